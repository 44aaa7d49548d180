namespace Lumora.Engine.Fonts;

/// <summary>Placeholder until the font atlas lands: one page of 8-bit glyph coverage.</summary>
public sealed class AtlasPage
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Alpha { get; } = Array.Empty<byte>();
    public int Version { get; }
}
