namespace Lumora.Engine.Rendering;

/// <summary>One glyph on screen: a pixel rectangle (top-left origin) and its atlas coordinates.</summary>
public readonly record struct GlyphDraw(float X, float Y, float Width, float Height, float U0, float V0, float U1, float V1);
