namespace Lumora.Engine.Fonts;

/// <summary>
/// Lays text out in a rectangle: line breaking, best fit, alignment and the glyph quads drawn from the
/// atlas. Positions depend only on the font metrics and the settings, never on the screen's pixel size.
/// </summary>
public static class TextLayout
{
    public static TextLayoutResult Layout(FontLibrary fonts, in TextSettings settings)
    {
        var result = new TextLayoutResult();
        Layout(fonts, settings, result);
        return result;
    }

    /// <summary>Lays out into an existing result, replacing its contents.</summary>
    public static void Layout(FontLibrary fonts, in TextSettings settings, TextLayoutResult result)
    {
        result.Clear();
        var run = GlyphRun.Shared;
        run.Build(fonts, settings.Text ?? string.Empty, settings.Style);
        var face = fonts.Face(settings.Style);
        var width = Finite(settings.Width);
        var height = Finite(settings.Height);
        // The default of a fresh settings struct (0) means normal spacing, not lines on top of each other.
        var spacing = settings.LineSpacing > 0f && float.IsFinite(settings.LineSpacing) ? settings.LineSpacing : 1f;
        var fontSize = Math.Max(0f, Finite(settings.FontSize));

        var breaker = LineBreaker.Shared;
        result.PreferredWidth = LineBreaker.MeasureUnwrapped(run, fontSize);
        breaker.Break(run, fontSize, settings.Wrap, width);
        result.PreferredHeight = breaker.Count * face.GetLineHeight(fontSize) * spacing;

        var size = fontSize;
        if (settings.BestFit)
        {
            size = BestFitSize(run, face, settings, width, height, spacing);
            breaker.Break(run, size, settings.Wrap, width);
        }

        result.UsedFontSize = size;
        result.LineHeight = face.GetLineHeight(size) * spacing;
        Emit(fonts, settings, face, size, width, height, result);
    }

    /// <summary>Width of the text on one line per "\n" paragraph, for content size fitting.</summary>
    public static float PreferredWidth(FontLibrary fonts, string text, float size, FontStyle style)
    {
        var run = GlyphRun.Shared;
        run.Build(fonts, text, style);
        return LineBreaker.MeasureUnwrapped(run, Math.Max(0f, Finite(size)));
    }

    private static int BestFitSize(GlyphRun run, FontFace face, in TextSettings settings, float width, float height, float spacing)
    {
        var min = Math.Max(1, settings.MinSize);
        var max = Math.Max(min, settings.MaxSize);
        var breaker = LineBreaker.Shared;
        var best = min;
        // Fitting shrinks with size, so a binary search finds the largest fitting size in few layouts.
        while (min <= max)
        {
            var mid = min + ((max - min) / 2);
            breaker.Break(run, mid, settings.Wrap, width);
            var fits = breaker.MaxWidth <= width + LineBreaker.Tolerance
                && breaker.Count * face.GetLineHeight(mid) * spacing <= height + LineBreaker.Tolerance;
            if (fits)
            {
                best = mid;
                min = mid + 1;
            }
            else
            {
                max = mid - 1;
            }
        }

        return best;
    }

    private static void Emit(FontLibrary fonts, in TextSettings settings, FontFace face, float size, float width, float height, TextLayoutResult result)
    {
        var breaker = LineBreaker.Shared;
        var items = GlyphRun.Shared.Items;
        var lineHeight = result.LineHeight;
        var natural = face.GetLineHeight(size);
        var horizontal = (int)settings.Alignment % 3;
        var vertical = (int)settings.Alignment / 3;
        var shown = breaker.Count;
        // The widget draws only the lines that fit a truncating rectangle; centring all of them would put the kept ones above it.
        if (settings.Truncate && lineHeight > 0) shown = Math.Clamp((int)MathF.Floor((height + 0.01f) / lineHeight), 0, shown);
        var block = shown * lineHeight;
        var top = vertical switch { 0 => 0f, 1 => (height - block) / 2f, _ => height - block };
        // Extra spacing is shared above and below each line so a block stays centred where it is aligned.
        var baselineInLine = ((lineHeight - natural) / 2f) + (((face.LineGap / 2f) + face.Ascent) * face.Scale(size));
        var pixelSize = GlyphAtlas.BucketPixelSize(size, settings.PixelsPerUnit);
        var quads = result.GlyphList;
        var lines = breaker.Lines;
        for (var k = 0; k < lines.Length; k++)
        {
            var line = lines[k];
            result.LineStartList.Add(line.StartChar);
            if (size <= 0f)
            {
                continue;
            }

            var pen = horizontal switch { 0 => 0f, 1 => (width - line.Width) / 2f, _ => width - line.Width };
            var baseline = top + (k * lineHeight) + baselineInLine;
            for (var i = line.First; i < line.End; i++)
            {
                ref readonly var g = ref items[i];
                if (i > line.First)
                {
                    pen += g.KernEm * size;
                }

                if (g.Kind == RunGlyphKind.Visible)
                {
                    ref readonly var m = ref g.Face.Metrics(g.Glyph);
                    if (!m.IsEmpty)
                    {
                        quads.Add(Quad(fonts.Atlas, g, m, size, pixelSize, pen, baseline));
                    }
                }

                pen += g.AdvanceEm * size;
            }
        }
    }

    private static GlyphQuad Quad(GlyphAtlas atlas, in RunGlyph g, in GlyphMetrics m, float size, int pixelSize, float pen, float baseline)
    {
        var scale = g.Face.Scale(size);
        var placed = atlas.GetOrAdd(g.Face, g.Glyph, pixelSize);
        var (u0, v0, u1, v1) = placed.TexCoords(m);
        return new GlyphQuad(
            g.CharIndex,
            pen + (m.X0 * scale),
            baseline - (m.Y1 * scale) - (g.RaiseEm * size),
            (m.X1 - m.X0) * scale,
            (m.Y1 - m.Y0) * scale,
            placed.PageIndex,
            u0,
            v0,
            u1,
            v1);
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
