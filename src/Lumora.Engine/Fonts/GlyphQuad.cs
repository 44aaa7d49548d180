namespace Lumora.Engine.Fonts;

/// <summary>
/// One glyph to draw: X, Y is its top-left corner from the rectangle's top-left (x right, y down,
/// canvas units); U and V address <see cref="GlyphAtlas.Pages"/>[<see cref="Page"/>].
/// </summary>
public readonly record struct GlyphQuad(int CharIndex, float X, float Y, float Width, float Height, int Page, float U0, float V0, float U1, float V1);
