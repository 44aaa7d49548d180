using Lumora.Engine.Fonts;

namespace Lumora.Engine.Tests.Fonts;

/// <summary>The DejaVu faces every machine of ours has; each test class loads its own (caches are single-threaded).</summary>
public sealed class TestFonts
{
    public const string Folder = "/usr/share/fonts/truetype/dejavu";

    public FontLibrary Library { get; } = FontLibrary.Load(Folder);

    public static TextSettings Settings(string text, float size = 20f, float width = 1000f, float height = 1000f) => new()
    {
        Text = text,
        FontSize = size,
        Width = width,
        Height = height,
        LineSpacing = 1f,
        PixelsPerUnit = 1f,
    };
}
