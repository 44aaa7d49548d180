namespace Lumora.Engine.Rendering;

public enum DrawKind
{
    /// <summary>A textured or solid quad, optionally rounded, with an optional soft shadow.</summary>
    Quad,

    /// <summary>A run of glyph quads from one atlas page, in one colour.</summary>
    Glyphs,

    /// <summary>Intersects the clip rectangle with <see cref="DrawCommand.Clip"/> until the matching PopClip.</summary>
    PushClip,
    PopClip,

    /// <summary>Solid triangles: <see cref="DrawCommand.GlyphCount"/> indices from <see cref="DrawCommand.GlyphStart"/> into <see cref="DrawList.MeshIndices"/>.</summary>
    Mesh,
}
