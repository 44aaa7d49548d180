namespace Lumora.Engine.Fonts;

/// <summary>One glyph's advance and ink box in font units, as cached by its face.</summary>
internal struct GlyphMetrics
{
    public bool Loaded;
    public bool IsEmpty;
    public float AdvanceEm;
    public int X0;
    public int Y0;
    public int X1;
    public int Y1;
}
