/*
 * Turns the em advances of a GlyphRun into line ranges and widths at a given size. Break walks the
 * run, going back to the last break opportunity when a word overflows, and leaves its result in
 * Lines, Count and MaxWidth until the next Break on that instance. Best fit calls it for each size
 * it tries, so the chosen size has to be broken again before the lines are drawn.
 */
namespace Lumora.Engine.Fonts;

/// <summary>
/// Greedy line breaking of a glyph run at one size: lines end at "\n"; with wrapping they break after
/// spaces, and a word wider than the line breaks between characters. Trailing spaces hang outside the
/// width. One instance per thread is reused.
/// </summary>
internal sealed class LineBreaker
{
    /// <summary>Slack so a text measured to fit exactly still fits after float rounding.</summary>
    public const float Tolerance = 0.001f;

    [ThreadStatic]
    private static LineBreaker? shared;

    private TextLine[] lines = new TextLine[8];

    public static LineBreaker Shared => shared ??= new LineBreaker();

    public int Count { get; private set; }

    public float MaxWidth { get; private set; }

    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, Count);

    /// <summary>Widest line when only "\n" breaks lines.</summary>
    public static float MeasureUnwrapped(GlyphRun run, float size)
    {
        var items = run.Items;
        float widest = 0f, pen = 0f, ink = 0f;
        var lineFirst = 0;
        for (var i = 0; i < run.Count; i++)
        {
            ref readonly var g = ref items[i];
            if (g.Kind == RunGlyphKind.LineBreak)
            {
                widest = Math.Max(widest, ink);
                (pen, ink, lineFirst) = (0f, 0f, i + 1);
                continue;
            }

            // Kerning is dropped at a line's first entry, as TextLayout does when it places
            // glyphs, so measured and drawn widths agree.
            pen += Step(g, i > lineFirst, size);
            if (g.Kind == RunGlyphKind.Visible)
            {
                ink = pen;
            }
        }

        return Math.Max(widest, ink);
    }

    public void Break(GlyphRun run, float size, bool wrap, float width)
    {
        Count = 0;
        MaxWidth = 0f;
        var items = run.Items;
        var limit = width + Tolerance;
        var lineFirst = 0;
        var lineChar = 0;
        float pen = 0f, ink = 0f, inkAtBreak = 0f;
        var hasInk = false;
        var afterSpace = false;
        var breakAt = -1;
        var i = 0;
        while (i < run.Count)
        {
            ref readonly var g = ref items[i];
            if (g.Kind == RunGlyphKind.LineBreak)
            {
                Add(lineFirst, i, lineChar, ink);
                lineFirst = i + 1;
                lineChar = g.CharIndex + 1;
                (pen, ink, hasInk, afterSpace, breakAt) = (0f, 0f, false, false, -1);
                i++;
                continue;
            }

            var step = Step(g, i > lineFirst, size);
            if (g.Kind == RunGlyphKind.Space)
            {
                pen += step;
                afterSpace = true;
                i++;
                continue;
            }

            // Needs ink before the spaces, so leading spaces offer no break that would leave a
            // blank line; inkAtBreak is the width without the spaces.
            if (afterSpace && hasInk)
            {
                (breakAt, inkAtBreak) = (i, ink);
            }

            afterSpace = false;
            // hasInk puts at least one visible glyph on a wrapped line, so the loop advances even
            // at width 0; step > 0 keeps a zero-advance mark from starting a new line.
            if (wrap && hasInk && step > 0f && pen + step > limit)
            {
                // At size 10 with 0.5 em advances and width 22, "ab cd" overflows at d (25): the
                // line ends before c with width 10, and c is measured again from 0. Without a
                // space it ends before the overflowing glyph.
                var end = breakAt > lineFirst ? breakAt : i;
                Add(lineFirst, end, lineChar, end == breakAt ? inkAtBreak : ink);
                lineFirst = end;
                lineChar = items[end].CharIndex;
                (pen, ink, hasInk, breakAt) = (0f, 0f, false, -1);
                i = end;
                continue;
            }

            pen += step;
            ink = pen;
            hasInk = true;
            i++;
        }

        // Runs even for an empty run, so empty text gives one line and a final "\n" adds an empty
        // one.
        Add(lineFirst, run.Count, lineChar, ink);
    }

    private static float Step(in RunGlyph g, bool kern, float size) => ((kern ? g.KernEm : 0f) + g.AdvanceEm) * size;

    private void Add(int first, int end, int startChar, float lineWidth)
    {
        if (Count == lines.Length)
        {
            Array.Resize(ref lines, lines.Length * 2);
        }

        lines[Count++] = new TextLine(first, end, startChar, lineWidth);
        MaxWidth = Math.Max(MaxWidth, lineWidth);
    }
}
