namespace Lumora.Engine.UI;

/// <summary>Up to four numbers a track tweens: alpha, a scale, a colour, a position or an angle.</summary>
internal readonly record struct TrackValue(float X, float Y = 0, float Z = 0, float W = 0)
{
    public static TrackValue Lerp(TrackValue a, TrackValue b, float t) =>
        new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t);
}
