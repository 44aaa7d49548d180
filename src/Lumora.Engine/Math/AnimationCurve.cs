namespace Lumora.Engine;

/// <summary>
/// A curve through keyframes, smooth between them (cubic Hermite with the keys' tangents) and held at the
/// first and last value outside them. Scene settings use it for easing; evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] points;

    public AnimationCurve(params Keyframe[] keys)
    {
        points = Sorted(keys);
    }

    /// <summary>The keys in time order; setting replaces them all.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])points.Clone();
        set => points = Sorted(value);
    }

    public int length => points.Length;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0 : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0, slope), new Keyframe(timeEnd, valueEnd, slope, 0));
    }

    /// <summary>From (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public void AddKey(Keyframe key) => points = Sorted([.. points, key]);

    public float Evaluate(float time)
    {
        if (points.Length == 0) return 0;
        if (time <= points[0].time) return points[0].value;
        var last = points[^1];
        if (time >= last.time) return last.value;
        var i = 1;
        while (points[i].time < time) i++;
        var (a, b) = (points[i - 1], points[i]);
        var span = b.time - a.time;
        if (span <= 0) return b.value;
        var s = (time - a.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * a.value
               + (s3 - 2 * s2 + s) * span * a.outTangent
               + (-2 * s3 + 3 * s2) * b.value
               + (s3 - s2) * span * b.inTangent;
    }

    private static Keyframe[] Sorted(Keyframe[] source)
    {
        var copy = (Keyframe[])source.Clone();
        Array.Sort(copy, static (x, y) => x.time.CompareTo(y.time));
        return copy;
    }
}
