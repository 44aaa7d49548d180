namespace Lumora.Engine.Fonts;

/// <summary>A glyph and the face it comes from after the fallback chain.</summary>
internal readonly record struct ResolvedGlyph(FontFace Face, int Glyph);
