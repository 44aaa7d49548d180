namespace Lumora.Engine.Fonts;

/// <summary>Where one rasterised glyph sits in the atlas and how its pixels map back to font units.</summary>
internal readonly record struct AtlasGlyph(AtlasPage Page, int PageIndex, int X, int Y, int BoxX0, int BoxY0, float PixelScale)
{
    /// <summary>Texture coordinates of the glyph's exact ink box, so quads need not depend on pixel rounding.</summary>
    public (float U0, float V0, float U1, float V1) TexCoords(in GlyphMetrics m)
    {
        var u0 = (X + ((m.X0 * PixelScale) - BoxX0)) / Page.Width;
        var v0 = (Y + ((-m.Y1 * PixelScale) - BoxY0)) / Page.Height;
        var u1 = u0 + ((m.X1 - m.X0) * PixelScale / Page.Width);
        var v1 = v0 + ((m.Y1 - m.Y0) * PixelScale / Page.Height);
        return (u0, v0, u1, v1);
    }
}
