/*
 * Drives one clip at a time on this object's transform. Clips are registered by name, and the
 * playback state of each is made on first lookup, then reused. Play picks a state and samples it
 * at time 0; Update then advances that state's time and samples again. A clip that ends leaves its
 * state in the playing field, disabled, until Play or Stop replaces it.
 */
namespace Lumora.Engine.UI;

/// <summary>Plays named clips directly, one at a time; a clip that does not loop stops at its end.</summary>
public sealed class Animation : MonoBehaviour
{
    private readonly List<(string name, AnimationClip clip)> clips = new();
    [EngineState] private readonly Dictionary<string, AnimationState> states = new();
    [EngineState] private AnimationState? playing;

    /// <summary>The clip Play() plays.</summary>
    public AnimationClip? clip { get; set; }

    public bool playAutomatically { get; set; } = true;

    public bool isPlaying => playing is { enabled: true };

    public AnimationState? this[string name] => State(name);

    public int GetClipCount() => clips.Count;

    public void AddClip(AnimationClip newClip, string newName)
    {
        clips.RemoveAll(c => c.name == newName);
        clips.Add((newName, newClip));
        // Drops the state built over the replaced clip, so the next lookup makes one for the new
        // clip.
        states.Remove(newName);
        clip ??= newClip;
    }

    public void AddClip(AnimationClip newClip) => AddClip(newClip, newClip.name);

    public AnimationClip? GetClip(string name) => State(name)?.clip;

    public bool IsPlaying(string name) => isPlaying && playing!.name == name;

    public bool Play()
    {
        if (clip is null) return false;
        // With no match, Find gives a default tuple whose name is null, so the clip's own name is
        // looked up instead.
        var entry = clips.Find(c => ReferenceEquals(c.clip, clip));
        return Play(entry.name ?? clip.name);
    }

    /// <summary>Plays a clip from its start; false when there is no clip of that name.</summary>
    public bool Play(string name)
    {
        var s = State(name);
        if (s is null)
        {
            Debug.LogWarning($"Animation on '{gameObject.name}': no clip '{name}'");
            return false;
        }
        if (playing is not null && !ReferenceEquals(playing, s)) playing.enabled = false;
        playing = s;
        s.time = 0;
        s.enabled = true;
        s.clip.Sample(transform, 0);
        return true;
    }

    public void Stop()
    {
        if (playing is not null) playing.enabled = false;
        playing = null;
    }

    public void Stop(string name)
    {
        if (IsPlaying(name)) Stop();
    }

    /// <summary>Back to the start of the playing clip.</summary>
    public void Rewind()
    {
        if (playing is null) return;
        playing.time = 0;
        playing.clip.Sample(transform, 0);
    }

    protected internal override void Start()
    {
        // A clip played before Start runs is not restarted or replaced by the default one.
        if (playAutomatically && playing is null) Play();
    }

    protected internal override void Update()
    {
        if (playing is not { enabled: true } s) return;
        s.time += Time.deltaTime * s.speed;
        s.clip.Sample(transform, s.time);
        // Tested after sampling, so the final step still poses the target: with length 1, time
        // 0.95 and a step of 0.1, 1.05 is sampled before the state is disabled.
        if (!s.clip.isLooping && s.time >= s.clip.length) s.enabled = false;
    }

    private AnimationState? State(string name)
    {
        if (states.TryGetValue(name, out var s)) return s;
        foreach (var (n, c) in clips)
        {
            if (n != name) continue;
            s = new AnimationState(n, c);
            states[n] = s;
            return s;
        }
        return null;
    }
}
