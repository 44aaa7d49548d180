using System.Runtime.InteropServices;

namespace Lumora.Engine.Fonts;

/// <summary>A laid-out text; reusable, so a widget relaying out on change allocates nothing new.</summary>
public sealed class TextLayoutResult
{
    private readonly List<GlyphQuad> glyphs = [];
    private readonly List<int> lineStarts = [];

    /// <summary>Quads of the visible glyphs (spaces have none), in text order.</summary>
    public IReadOnlyList<GlyphQuad> Glyphs => glyphs;

    /// <summary>The same quads as a span, for drawing loops that must not allocate an enumerator.</summary>
    public ReadOnlySpan<GlyphQuad> GlyphSpan => CollectionsMarshal.AsSpan(glyphs);

    /// <summary>Index into the text of the first character of every laid-out line.</summary>
    public IReadOnlyList<int> LineStarts => lineStarts;

    public int LineCount => lineStarts.Count;

    /// <summary>The size laid out: the best-fit size when best fit is on, else the font size.</summary>
    public float UsedFontSize { get; internal set; }

    /// <summary>Widest line at the font size without wrapping.</summary>
    public float PreferredWidth { get; internal set; }

    /// <summary>Height of the lines at the font size, wrapped at the width when wrapping is on.</summary>
    public float PreferredHeight { get; internal set; }

    /// <summary>Distance between baselines at <see cref="UsedFontSize"/>, line spacing included.</summary>
    public float LineHeight { get; internal set; }

    internal List<GlyphQuad> GlyphList => glyphs;

    internal List<int> LineStartList => lineStarts;

    internal void Clear()
    {
        glyphs.Clear();
        lineStarts.Clear();
        UsedFontSize = PreferredWidth = PreferredHeight = LineHeight = 0f;
    }
}
