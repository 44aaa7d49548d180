namespace Lumora.Engine.Rendering;

/// <summary>
/// One thing to draw, in screen pixels with the origin at the top-left and y down (the window's convention).
/// The UI builds these headless; the backend only has to turn them into draw calls.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Quad corners: top-left, top-right, bottom-right, bottom-left (rotation and scale applied).</summary>
    public Vector2 P0, P1, P2, P3;

    /// <summary>Tint times the graphic's colour times the canvas-group alpha.</summary>
    public Color Color;

    /// <summary>Null for a solid shape.</summary>
    public Texture2D? Texture;

    /// <summary>Texture coordinates of P0 (u0, v0) and P2 (u1, v1), v = 0 at the top row of the picture.</summary>
    public float U0, V0, U1, V1;

    /// <summary>
    /// True for pieces that are not rectangles in texture space (radial fills): corner i samples
    /// <see cref="Uv0"/>..<see cref="Uv3"/> (same v convention) instead of the U0..V1 box, and the quad
    /// is drawn as the triangles P0-P1-P2 and P0-P2-P3.
    /// </summary>
    public bool HasCornerUvs;
    public Vector2 Uv0, Uv1, Uv2, Uv3;

    /// <summary>Corner radius in pixels for solid (and textured) quads; 0 for sharp corners.</summary>
    public float CornerRadius;

    /// <summary>Width in pixels of the band along the edge that is drawn, a ring; 0 fills the quad.</summary>
    public float RingWidth;

    /// <summary>Shadow drawn under the quad; alpha 0 for none.</summary>
    public Color ShadowColor;
    public Vector2 ShadowOffset;
    public float ShadowBlur;

    /// <summary>A shader material ("Pixelate", "ScratchMask"), or null for plain drawing.</summary>
    public Material? Material;

    /// <summary>
    /// For Glyphs: the atlas page and the range of <see cref="DrawList.Glyphs"/> to draw. For Mesh: the range of
    /// <see cref="DrawList.MeshIndices"/>.
    /// </summary>
    public Fonts.AtlasPage? Page;
    public int GlyphStart, GlyphCount;

    /// <summary>For PushClip: the rectangle in pixels (x, y = top-left).</summary>
    public Rect Clip;
}
