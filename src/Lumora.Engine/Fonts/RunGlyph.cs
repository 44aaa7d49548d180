namespace Lumora.Engine.Fonts;

/// <summary>One glyph of a text in logical order, with size-independent (em) advance and kerning before it.</summary>
internal struct RunGlyph
{
    public int CharIndex;
    public RunGlyphKind Kind;
    public FontFace Face;
    public int Glyph;
    public float AdvanceEm;
    public float KernEm;

    /// <summary>How far the glyph is drawn above its usual place (stacked marks), in em.</summary>
    public float RaiseEm;
}
