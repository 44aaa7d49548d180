namespace Lumora.Engine.Fonts;

/// <summary>
/// Glyph bitmaps packed into pages the backend uploads as 8-bit alpha textures. Glyphs are rasterised
/// at the on-screen pixel size rounded to a bucket, so text stays crisp at any window size while the
/// number of distinct bitmaps stays small. Layout metrics never depend on the bucket.
/// </summary>
public sealed class GlyphAtlas
{
    public const int DefaultPageSize = 1024;
    public const int MinPixelSize = 2;
    public const int MaxPixelSize = 256;

    private readonly List<AtlasPage> pages = [];
    private readonly Dictionary<long, AtlasGlyph> glyphs = [];
    private readonly int pageSize;

    public GlyphAtlas(int pageSize = DefaultPageSize)
    {
        this.pageSize = Math.Max(16, pageSize);
    }

    public IReadOnlyList<AtlasPage> Pages => pages;

    /// <summary>
    /// The pixel size glyphs of a font size are drawn at: steps of 2 px below 64 px, 4 px from there,
    /// clamped to [<see cref="MinPixelSize"/>, <see cref="MaxPixelSize"/>] (larger text is scaled up).
    /// </summary>
    public static int BucketPixelSize(float fontSize, float pixelsPerUnit)
    {
        var pixels = fontSize * (pixelsPerUnit > 0f && float.IsFinite(pixelsPerUnit) ? pixelsPerUnit : 1f);
        if (!(pixels > 0f))
        {
            return MinPixelSize;
        }

        var step = pixels < 64f ? 2 : 4;
        var bucket = (int)MathF.Round(Math.Min(pixels, MaxPixelSize) / step, MidpointRounding.AwayFromZero) * step;
        return Math.Clamp(bucket, MinPixelSize, MaxPixelSize);
    }

    /// <summary>The glyph's bitmap at a pixel size, rasterised on first use.</summary>
    internal AtlasGlyph GetOrAdd(FontFace face, int glyph, int pixelSize)
    {
        var key = ((long)face.Id << 40) | ((long)(uint)glyph << 12) | (uint)pixelSize;
        if (glyphs.TryGetValue(key, out var placed))
        {
            return placed;
        }

        placed = Rasterize(face, glyph, pixelSize);
        glyphs[key] = placed;
        return placed;
    }

    private AtlasGlyph Rasterize(FontFace face, int glyph, int pixelSize)
    {
        var scale = face.Scale(pixelSize);
        var (x0, y0, x1, y1) = face.BitmapBox(glyph, scale);
        var width = Math.Max(0, x1 - x0);
        var height = Math.Max(0, y1 - y0);
        var pageIndex = Reserve(width, height, out var x, out var y);
        var page = pages[pageIndex];
        if (width > 0 && height > 0)
        {
            face.Rasterize(glyph, scale, page.Alpha, (y * page.Width) + x, width, height, page.Width);
            page.MarkChanged(y, height);
        }

        return new AtlasGlyph(page, pageIndex, x, y, x0, y0, scale);
    }

    private int Reserve(int width, int height, out int x, out int y)
    {
        if (pages.Count > 0 && pages[^1].TryReserve(width, height, out x, out y))
        {
            return pages.Count - 1;
        }

        // A glyph bigger than a page gets a page of its own size rather than being dropped.
        var page = new AtlasPage(Math.Max(pageSize, width + 2), Math.Max(pageSize, height + 2));
        pages.Add(page);
        page.TryReserve(width, height, out x, out y);
        return pages.Count - 1;
    }
}
