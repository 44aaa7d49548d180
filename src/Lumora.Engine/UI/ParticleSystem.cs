/*
 * Runs a pool of particles from frame to frame. Update scales the frame time, lets EmitOver spawn
 * what is due and then has Simulate age, move and remove particles; Render draws those that
 * remain. A plain Stop ends emission and rewinds the cycle, but particles already out live on
 * until their time is up. Live particles fill the first count slots of the array, in no fixed
 * order, and code that adds or removes one must keep it so.
 */
namespace Lumora.Engine.UI;

/// <summary>
/// Simple particles on a canvas: bursts or a steady rate, random start values, gravity, and size and alpha
/// over their life. Simulated each frame with the game clock in the object's local units; drawn as small
/// dots (or the sprite) in canvas order.
/// </summary>
public sealed partial class ParticleSystem : UIBehaviour
{
    private const float Gravity = 9.81f;

    [EngineState] private Particle[] particles = [];
    [EngineState] private int count;
    [EngineState] private float elapsed;
    /// <summary>
    /// Fraction of a particle carried over to the next frame.
    /// </summary>
    [EngineState] private float toEmit;
    [EngineState] private int nextBurst;
    [EngineState] private bool emitting;
    [EngineState] private System.Random? rng;

    public MainModule main { get; set; } = new();
    public EmissionModule emission { get; set; } = new();
    public ShapeModule shape { get; set; } = new();
    public SizeOverLifetimeModule sizeOverLifetime { get; set; } = new();
    public ColorOverLifetimeModule colorOverLifetime { get; set; } = new();

    /// <summary>Drawn for each particle; a round dot of the particle's colour when not set.</summary>
    public Sprite? sprite { get; set; }

    public bool isPlaying => emitting || count > 0;
    public bool isEmitting => emitting;
    public bool isStopped => !isPlaying;
    public int particleCount => count;

    /// <summary>Seconds into the current cycle of the system's duration.</summary>
    public float time => elapsed;

    public void Play(bool withChildren = true)
    {
        emitting = true;
        // A finished one-shot system rests at its full duration, so it starts over; one still
        // inside its cycle carries on.
        if (elapsed >= main.duration) Restart();
        foreach (var child in Children(withChildren)) child.Play(false);
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        emitting = false;
        Restart();
        if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) count = 0;
        foreach (var child in Children(withChildren)) child.Stop(false, stopBehavior);
    }

    public void Clear(bool withChildren = true)
    {
        count = 0;
        foreach (var child in Children(withChildren)) child.Clear(false);
    }

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int number)
    {
        for (var i = 0; i < number; i++) Spawn();
    }

    /// <summary>Plays whenever the object becomes active, as set by playOnAwake.</summary>
    protected internal override void OnEnable()
    {
        if (main.playOnAwake && !emitting) Play(false);
    }

    protected internal override void Update()
    {
        var dt = Time.deltaTime * main.simulationSpeed;
        if (dt <= 0) return;
        if (emitting) EmitOver(dt);
        Simulate(dt);
    }

    private void Restart()
    {
        elapsed = 0;
        nextBurst = 0;
        toEmit = 0;
    }

    private void EmitOver(float dt)
    {
        var end = elapsed + dt;
        var bursts = emission.bursts;
        // Catches up on each burst passed during this frame. The cap at the duration means a burst
        // timed after it does not fire.
        while (emission.enabled && nextBurst < bursts.Count && bursts[nextBurst].time <= MathF.Min(end, main.duration))
        {
            Emit(bursts[nextBurst].count);
            nextBurst++;
        }
        if (emission.enabled)
        {
            // Whole particles are emitted and the rest is kept: a rate of 10 at a dt of 0.016 adds
            // 0.16, so the first one comes in the seventh frame.
            toEmit += emission.rateOverTime.Evaluate(Random01()) * dt;
            var whole = (int)toEmit;
            toEmit -= whole;
            Emit(whole);
        }
        elapsed = end;
        if (elapsed < main.duration) return;
        if (main.loop)
        {
            // Keeps the overshoot: 5.1 in a 5 second cycle continues at 0.1, and bursts timed up
            // to there fire in the next frame.
            elapsed -= main.duration;
            nextBurst = 0;
        }
        else
        {
            emitting = false;
            elapsed = main.duration;
        }
    }

    private void Simulate(float dt)
    {
        // Turns world gravity into local units: a scale of 0.01 and a modifier of 1 give 981. The
        // floor avoids dividing by zero.
        var fall = main.gravityModifier * Gravity / MathF.Max(1e-6f, transform.lossyScale.y);
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Fills the gap with the last live particle. Going backwards, that one was already
                // advanced this frame, so none is skipped or moved twice.
                particles[i] = particles[--count];
                continue;
            }
            p.velocity.y -= fall * dt;
            p.position += p.velocity * dt;
        }
    }

    private void Spawn()
    {
        var max = Math.Max(0, main.maxParticles);
        if (count >= max) return;
        // Doubles from 16 up to the limit, for example from 512 to 1000, so few spawns allocate.
        if (particles.Length <= count) Array.Resize(ref particles, Math.Min(max, Math.Max(16, particles.Length * 2)));
        shape.Sample(Random01(), Random01(), out var position, out var direction);
        // The order of the random draws decides what a given seed produces. Lifetime has a floor
        // because Render divides by it.
        particles[count++] = new Particle
        {
            position = position,
            velocity = direction * main.startSpeed.Evaluate(Random01()),
            size = main.startSize.Evaluate(Random01()),
            lifetime = MathF.Max(1e-3f, main.startLifetime.Evaluate(Random01())),
            color = main.startColor.Evaluate(Random01()),
        };
    }

    private float Random01()
    {
        // Made on first use and then kept, so a later change of randomSeed or a restart does not
        // reset the sequence.
        rng ??= new System.Random(main.randomSeed != 0 ? (int)main.randomSeed : GetInstanceID());
        return (float)rng.NextDouble();
    }

    private IEnumerable<ParticleSystem> Children(bool withChildren)
    {
        if (!withChildren) yield break;
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(true))
            if (!ReferenceEquals(ps, this)) yield return ps;
    }

    internal void Render(UiDrawer drawer, in UiNode node)
    {
        var texture = sprite?.texture;
        var uv = Image.UvBox(sprite);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var life = p.age / p.lifetime;
            var size = p.size * sizeOverLifetime.Multiplier(life);
            if (size <= 0) continue;
            var c = p.color;
            c.a *= colorOverLifetime.AlphaMultiplier(life) * node.Alpha;
            if (c.a <= 0) continue;
            var r = new Rect(p.position.x - size / 2, p.position.y - size / 2, size, size);
            // A radius of half the size turns the square into a round dot; a sprite keeps its
            // corners.
            drawer.Quad(node, r, Vector2.zero, c, texture, uv, texture is null ? size / 2 : 0, null);
        }
    }

    private struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float size;
        public float age;
        public float lifetime;
        public Color color;
    }
}
