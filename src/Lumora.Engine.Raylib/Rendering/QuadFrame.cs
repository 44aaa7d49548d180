using Lumora.Engine.Rendering;
using SysVector2 = System.Numerics.Vector2;

namespace Lumora.Engine.Raylib.Rendering;

/// <summary>
/// A quad's corners with its own axes and half size in pixels, so rounded corners and shadows follow
/// rotation and scale.
/// </summary>
internal readonly struct QuadFrame
{
    private readonly SysVector2 center;
    private readonly SysVector2 axisX;
    private readonly SysVector2 axisY;

    private QuadFrame(QuadCorners corners)
    {
        Corners = corners;
        var across = corners.P1 - corners.P0;
        var down = corners.P3 - corners.P0;
        HalfSize = new SysVector2(across.Length(), down.Length()) / 2;
        axisX = HalfSize.X > 0 ? across / (2 * HalfSize.X) : SysVector2.UnitX;
        axisY = HalfSize.Y > 0 ? down / (2 * HalfSize.Y) : SysVector2.UnitY;
        center = (corners.P0 + corners.P2) / 2;
    }

    public QuadCorners Corners { get; }
    public SysVector2 HalfSize { get; }
    public float MaxRadius => MathF.Min(HalfSize.X, HalfSize.Y);

    /// <summary>Too thin for a shape with area; such quads skip the rounded-box shaders.</summary>
    public bool IsDrawable => HalfSize.X > 1e-3f && HalfSize.Y > 1e-3f;

    public static QuadFrame Of(in DrawCommand cmd) =>
        new(new QuadCorners(cmd.P0.ToNumerics(), cmd.P1.ToNumerics(), cmd.P2.ToNumerics(), cmd.P3.ToNumerics()));

    /// <summary>Texture coordinates of a 0..1 box grown by the given fraction on every side.</summary>
    public static QuadUvs UnitBox(float marginX, float marginY) =>
        new(new(-marginX, -marginY), new(1 + marginX, -marginY), new(1 + marginX, 1 + marginY), new(-marginX, 1 + marginY));

    /// <summary>The corners grown by a margin in pixels along the quad's own axes, then moved.</summary>
    public QuadCorners Grown(float margin, Vector2 offset)
    {
        var c = center + offset.ToNumerics();
        var x = axisX * (HalfSize.X + margin);
        var y = axisY * (HalfSize.Y + margin);
        return new QuadCorners(c - x - y, c + x - y, c + x + y, c - x + y);
    }

    public QuadCorners Moved(Vector2 offset)
    {
        var d = offset.ToNumerics();
        return new QuadCorners(Corners.P0 + d, Corners.P1 + d, Corners.P2 + d, Corners.P3 + d);
    }
}
