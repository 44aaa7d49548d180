/*
 * Works out a tween's value at a clip time and writes it to the object found by path.
 * AnimationClip calls Apply on its tracks in order of start, so of two tracks on the same object
 * and property the later one overwrites the earlier once it has begun. Evaluate returns a
 * TrackValue, and the property decides which of its components Apply reads.
 */
namespace Lumora.Engine.UI;

/// <summary>One tween of one property of one object (by path from the animated object) between two times.</summary>
public sealed class AnimationTrack
{
    internal AnimationTrack(string path, AnimatedProperty property, float start, float end, TrackValue from, TrackValue to, Ease ease)
    {
        this.path = path;
        this.property = property;
        this.start = start;
        this.end = end;
        this.from = from;
        this.to = to;
        this.ease = ease;
    }

    /// <summary>Child path from the animated object, "" for itself.</summary>
    public string path { get; }
    public AnimatedProperty property { get; }
    public float start { get; }
    public float end { get; }
    public Ease ease { get; }
    internal TrackValue from { get; }
    internal TrackValue to { get; }

    /// <summary>The first track of its object and property: before it starts, its start value holds.</summary>
    internal bool firstOfKey { get; set; }

    internal TrackValue Evaluate(float time)
    {
        // Outside its span the track holds its nearer end value, so the division below only runs
        // with end greater than start. From 1 to 3, time 1.5 gives progress 0.25 before easing.
        if (time <= start) return from;
        if (time >= end || end <= start) return to;
        return TrackValue.Lerp(from, to, Easing.Evaluate(ease, (time - start) / (end - start)));
    }

    internal void Apply(Transform root, float time)
    {
        // The path is resolved on each call; a child that is missing or destroyed leaves the track
        // without effect.
        var target = path.Length == 0 ? root : root.Find(path);
        if (target is null || target.destroyed) return;
        var v = Evaluate(time);
        var go = target.gameObject;
        switch (property)
        {
            case AnimatedProperty.Alpha:
                // A canvas group takes precedence; without one only the alpha of the graphic's
                // colour changes.
                if (go.GetComponent<CanvasGroup>() is { } group) group.alpha = v.X;
                else if (go.GetComponent<Graphic>() is { } g) g.color = g.color with { a = v.X };
                break;
            case AnimatedProperty.Scale:
                target.localScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.Color:
                if (go.GetComponent<Graphic>() is { } graphic) graphic.color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case AnimatedProperty.AnchoredPosition:
                // Tracks move in two dimensions, so a plain transform keeps its own z.
                if (target is RectTransform rt) rt.anchoredPosition = new Vector2(v.X, v.Y);
                else target.localPosition = new Vector3(v.X, v.Y, target.localPosition.z);
                break;
            case AnimatedProperty.Rotation:
                target.localEulerAngles = new Vector3(0, 0, v.X);
                break;
            case AnimatedProperty.Active:
                go.SetActive(v.X >= 0.5f);
                break;
        }
    }
}
