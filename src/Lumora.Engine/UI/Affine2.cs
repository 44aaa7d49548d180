namespace Lumora.Engine.UI;

/// <summary>A 2D affine map: x' = a x + c y + tx, y' = b x + d y + ty.</summary>
internal readonly record struct Affine2(float A, float B, float C, float D, float Tx, float Ty)
{
    public static readonly Affine2 Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>Placement of a transform in its parent: translate, then rotate, then scale.</summary>
    public static Affine2 Local(Transform t)
    {
        var p = t.localPosition;
        var s = t.localScale;
        var deg = t.localEulerAngles.z;
        if (deg == 0) return new Affine2(s.x, 0, 0, s.y, p.x, p.y);
        var (sin, cos) = MathF.SinCos(deg * Mathf.Deg2Rad);
        return new Affine2(cos * s.x, sin * s.x, -sin * s.y, cos * s.y, p.x, p.y);
    }

    /// <summary>World units to screen pixels, top-left origin, y down.</summary>
    public static Affine2 WorldToScreen(int width, int height)
    {
        var k = height / (2 * Canvas.OrthographicSize);
        return new Affine2(k, 0, 0, -k, width / 2f, height / 2f);
    }

    /// <summary>This map after the other: this(other(p)).</summary>
    public Affine2 Then(in Affine2 o) => new(
        A * o.A + C * o.B, B * o.A + D * o.B,
        A * o.C + C * o.D, B * o.C + D * o.D,
        A * o.Tx + C * o.Ty + Tx, B * o.Tx + D * o.Ty + Ty);

    public Vector2 Apply(float x, float y) => new(A * x + C * y + Tx, B * x + D * y + Ty);

    /// <summary>A local offset as a screen offset (no translation).</summary>
    public Vector2 ApplyVector(Vector2 v) => new(A * v.x + C * v.y, B * v.x + D * v.y);

    /// <summary>The local offset this map turns into the given screen offset; false when it collapses a direction.</summary>
    public bool TryUnapplyVector(Vector2 v, out Vector2 local)
    {
        var det = A * D - B * C;
        if (det == 0)
        {
            local = Vector2.zero;
            return false;
        }
        local = new Vector2((D * v.x - C * v.y) / det, (-B * v.x + A * v.y) / det);
        return true;
    }

    /// <summary>Length of a local unit along x and along y.</summary>
    public float ScaleX => MathF.Sqrt(A * A + B * B);

    public float ScaleY => MathF.Sqrt(C * C + D * D);
}
