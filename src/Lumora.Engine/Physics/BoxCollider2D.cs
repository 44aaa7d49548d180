namespace Lumora.Engine;

/// <summary>
/// An axis-aligned box for point queries. Its centre is the object's world position plus the offset scaled
/// by the object's world scale; its size is scaled the same way. Rotation is not taken into account.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.one;

    /// <summary>The box in world units.</summary>
    public Rect worldRect
    {
        get
        {
            var scale = transform.lossyScale;
            var s = new Vector2(MathF.Abs(size.x * scale.x), MathF.Abs(size.y * scale.y));
            var c = (Vector2)transform.position + new Vector2(offset.x * scale.x, offset.y * scale.y);
            return new Rect(c.x - s.x / 2, c.y - s.y / 2, s.x, s.y);
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var r = worldRect;
        return point.x >= r.xMin && point.x <= r.xMax && point.y >= r.yMin && point.y <= r.yMax;
    }
}
