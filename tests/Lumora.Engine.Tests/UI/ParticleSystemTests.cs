/*
 * Steps the host by fixed times and compares the number of living particles, the playing state and
 * the drawn quads with what the settings predict. Make creates a silent system, so that only what
 * a test sets up emits; the test then calls Play itself.
 */
using Lumora.Engine.Rendering;
using Lumora.Engine.UI;

namespace Lumora.Engine.Tests.UI;

public class ParticleSystemTests
{
    private readonly UiScene scene = new();

    private ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var ps = UiScene.Add<ParticleSystem>(UiScene.Box("Puff", scene.Canvas, 300, 600, 10, 10));
        // Automatic start and steady emission go off before setup runs, so a test can still turn
        // on either one.
        ps.main.playOnAwake = false;
        ps.emission.rateOverTime = 0;
        setup(ps);
        return ps;
    }

    [Fact]
    public void A_burst_emits_its_count_and_the_particles_die_after_their_lifetime()
    {
        var ps = Make(p =>
        {
            p.main.duration = 1;
            p.main.loop = false;
            p.main.startLifetime = new ParticleSystem.MinMaxCurve(0.5f, 1f);
            p.emission.SetBursts([new ParticleSystem.Burst(0, 30)]);
        });
        ps.Play();
        scene.Host.Step(0.1);
        Assert.Equal(30, ps.particleCount);
        Assert.True(ps.isPlaying);

        // At 0.6 s the particles with the shortest lifetimes are gone, while those near 1 s still
        // live. The exact number depends on the random lifetimes.
        scene.Host.Steps(5, 0.1);
        Assert.InRange(ps.particleCount, 1, 29);

        // 1.2 s is past the duration and the longest lifetime, so a system that does not loop has
        // ended.
        scene.Host.Steps(6, 0.1);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void A_rate_emits_steadily_while_playing_and_stop_keeps_the_living_ones()
    {
        var ps = Make(p =>
        {
            p.main.startLifetime = 10;
            p.emission.rateOverTime = 20;
            p.main.maxParticles = 15;
        });
        ps.Play();
        scene.Host.Steps(10, 0.05);
        // 20 a second for 0.5 s gives 10. Another 0.5 s would make 20, but maxParticles holds the
        // number at 15. With lifetimes of 10 s none dies in between.
        Assert.Equal(10, ps.particleCount);

        scene.Host.Steps(10, 0.05);
        Assert.Equal(15, ps.particleCount);

        ps.Stop();
        scene.Host.Steps(10, 0.05);
        Assert.Equal(15, ps.particleCount);
        Assert.False(ps.isEmitting);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_they_draw_in_the_start_colour_fading_out()
    {
        var ps = Make(p =>
        {
            p.main.startLifetime = 2;
            p.main.startSpeed = 0;
            p.main.startSize = 20;
            p.main.gravityModifier = 1;
            // With no radius and no speed, gravity alone can move the particle from its start.
            p.shape.radius = 0;
            p.colorOverLifetime.enabled = true;
            p.emission.SetBursts([new ParticleSystem.Burst(0, 1)]);
        });
        ps.main.startColor = new Color(1, 0.5f, 0, 1);
        ps.Play();
        scene.Host.Steps(10, 0.1);
        var list = new DrawList();
        UIRenderer.Build(list);

        var dot = list.Commands.Single(c => c.Kind == DrawKind.Quad && c.Color.r == 1 && c.Color.g == 0.5f);
        Assert.True(dot.P0.y > 600 + 5, "fallen below its start on screen");
        // One second is half of the lifetime, so half of the alpha is left. The corner radius of
        // half the start size makes the quad a round dot.
        Assert.Equal(0.5f, dot.Color.a, 1);
        Assert.Equal(10, dot.CornerRadius, 3);
    }

    [Fact]
    public void Plays_on_its_own_when_set_to_play_on_awake()
    {
        // Built without Make, which would turn the automatic start off. 100 a second for 0.2 s
        // gives 20, with one either way for rounding.
        var ps = UiScene.Add<ParticleSystem>(UiScene.Box("Rain", scene.Canvas, 0, 0, 10, 10));
        ps.emission.rateOverTime = 100;
        scene.Host.Steps(2, 0.1);

        Assert.True(ps.isEmitting);
        // Started and emitting from the first frame on.
        Assert.InRange(ps.particleCount, 19, 21);
    }
}
