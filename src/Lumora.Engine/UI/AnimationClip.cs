namespace Lumora.Engine.UI;

/// <summary>
/// A small code-defined animation: tweens of alpha, scale, colour, position, rotation and the active flag,
/// each between two times of the clip. Templates build them; animators and animations play them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = Math.Max(0, length);
        isLooping = loop;
    }

    public string name { get; }
    public float length { get; }
    public bool isLooping { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Alpha of the object's canvas group, or of its graphic's colour.</summary>
    public AnimationClip Alpha(float from, float to, Ease ease = Ease.Linear, float start = 0, float end = -1, string path = "") =>
        Add(path, AnimatedProperty.Alpha, start, end, new TrackValue(from), new TrackValue(to), ease);

    public AnimationClip Scale(Vector3 from, Vector3 to, Ease ease = Ease.Linear, float start = 0, float end = -1, string path = "") =>
        Add(path, AnimatedProperty.Scale, start, end, new TrackValue(from.x, from.y, from.z), new TrackValue(to.x, to.y, to.z), ease);

    public AnimationClip Color(Color from, Color to, Ease ease = Ease.Linear, float start = 0, float end = -1, string path = "") =>
        Add(path, AnimatedProperty.Color, start, end, new TrackValue(from.r, from.g, from.b, from.a), new TrackValue(to.r, to.g, to.b, to.a), ease);

    public AnimationClip Move(Vector2 from, Vector2 to, Ease ease = Ease.Linear, float start = 0, float end = -1, string path = "") =>
        Add(path, AnimatedProperty.AnchoredPosition, start, end, new TrackValue(from.x, from.y), new TrackValue(to.x, to.y), ease);

    /// <summary>Rotation about z in degrees.</summary>
    public AnimationClip Rotate(float from, float to, Ease ease = Ease.Linear, float start = 0, float end = -1, string path = "") =>
        Add(path, AnimatedProperty.Rotation, start, end, new TrackValue(from), new TrackValue(to), ease);

    /// <summary>Switches an object on or off at a time of the clip (before it, the opposite holds).</summary>
    public AnimationClip Active(bool value, float at = 0, string path = "") =>
        Add(path, AnimatedProperty.Active, at, at, new TrackValue(value ? 0 : 1), new TrackValue(value ? 1 : 0), Ease.Linear);

    /// <summary>Sets every track to its value at the given time of the clip.</summary>
    public void SampleAnimation(GameObject target, float time) => Sample(target.transform, time);

    internal void Sample(Transform root, float time)
    {
        var t = isLooping && length > 0 ? time % length : Math.Min(time, length);
        foreach (var track in tracks)
            if (track.start <= t || track.firstOfKey) track.Apply(root, t);
    }

    private AnimationClip Add(string path, AnimatedProperty property, float start, float end, TrackValue from, TrackValue to, Ease ease)
    {
        var track = new AnimationTrack(path ?? "", property, start, end < 0 ? length : end, from, to, ease);
        var at = tracks.Count;
        while (at > 0 && tracks[at - 1].start > start) at--;
        tracks.Insert(at, track);
        // A property's first track sets the value before anything starts; later ones take over as they begin.
        var seen = new HashSet<(string, AnimatedProperty)>();
        foreach (var tr in tracks) tr.firstOfKey = seen.Add((tr.path, tr.property));
        return this;
    }
}
