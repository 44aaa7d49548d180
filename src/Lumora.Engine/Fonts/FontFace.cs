using StbTrueTypeSharp;

namespace Lumora.Engine.Fonts;

/// <summary>
/// One TrueType face: metrics in font units scaled to any size, kerning and glyph lookup by code point.
/// Lookups are cached per face (size-independent, in em units) so laying out many labels costs one
/// multiply per glyph. Not thread-safe: the UI lays text out on the main thread.
/// </summary>
public sealed unsafe class FontFace
{
    private const int PageBits = 8;
    private const int PageSize = 1 << PageBits;
    private const int MaxCodePoint = 0x10FFFF;

    private static int nextId;

    private readonly StbTrueType.stbtt_fontinfo info;
    private readonly int[]?[] glyphPages = new int[(MaxCodePoint >> PageBits) + 1][];
    private readonly GlyphMetrics[] metrics;
    private readonly Dictionary<int, float> kerning = [];
    private readonly bool hasKerning;
    private readonly float emPerUnit;

    private FontFace(string path, StbTrueType.stbtt_fontinfo info)
    {
        Path = path;
        this.info = info;
        Id = Interlocked.Increment(ref nextId);
        emPerUnit = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
        UnitsPerEm = (int)MathF.Round(1f / emPerUnit);
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        metrics = new GlyphMetrics[Math.Max(info.numGlyphs, 1)];
        hasKerning = info.kern != 0 || info.gpos != 0;
    }

    public string Path { get; }

    /// <summary>The file name, for log lines.</summary>
    public string Name => System.IO.Path.GetFileName(Path);

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline in font units (positive).</summary>
    public int Ascent { get; }

    /// <summary>Depth below the baseline in font units (negative).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    internal int Id { get; }

    /// <summary>Large CJK faces are some 30 MB; a path to a device or a huge file must not be read whole.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>Reads a font file; throws <see cref="IOException"/> or <see cref="InvalidDataException"/> naming the file.</summary>
    public static FontFace Load(string path)
    {
        var data = SafeFile.ReadAllBytes(path, MaxFileBytes);
        var fault = FontFileCheck.FindFault(data);
        if (fault != null)
        {
            throw new InvalidDataException($"{path}: {fault}");
        }

        StbTrueType.stbtt_fontinfo? info;
        try
        {
            info = StbTrueType.CreateFont(data, 0);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException)
        {
            throw new InvalidDataException($"{path}: unreadable font tables ({e.Message})", e);
        }

        return info == null ? throw new InvalidDataException($"{path}: unreadable font tables") : new FontFace(path, info);
    }

    /// <summary>Font units to canvas units at a font size (the em square is <paramref name="fontSize"/> tall).</summary>
    public float Scale(float fontSize) => fontSize * emPerUnit;

    public bool HasGlyph(int codePoint) => GlyphIndex(codePoint) != 0;

    /// <summary>Glyph index for a code point; 0 (the .notdef box) when the face has none.</summary>
    public int GlyphIndex(int codePoint)
    {
        if ((uint)codePoint > MaxCodePoint)
        {
            return 0;
        }

        var page = glyphPages[codePoint >> PageBits];
        if (page == null)
        {
            page = new int[PageSize];
            Array.Fill(page, -1);
            glyphPages[codePoint >> PageBits] = page;
        }

        ref var slot = ref page[codePoint & (PageSize - 1)];
        if (slot < 0)
        {
            slot = StbTrueType.stbtt_FindGlyphIndex(info, codePoint);
        }

        return slot;
    }

    /// <summary>Horizontal advance of a code point at a font size.</summary>
    public float GetAdvance(int codePoint, float fontSize) => Metrics(GlyphIndex(codePoint)).AdvanceEm * fontSize;

    /// <summary>Kerning adjustment (usually negative) between two code points at a font size.</summary>
    public float GetKerning(int leftCodePoint, int rightCodePoint, float fontSize) =>
        KerningEm(GlyphIndex(leftCodePoint), GlyphIndex(rightCodePoint)) * fontSize;

    /// <summary>Distance between baselines at a font size with normal spacing.</summary>
    public float GetLineHeight(float fontSize) => (Ascent - Descent + LineGap) * Scale(fontSize);

    internal ref readonly GlyphMetrics Metrics(int glyph)
    {
        if ((uint)glyph >= (uint)metrics.Length)
        {
            glyph = 0;
        }

        ref var m = ref metrics[glyph];
        if (!m.Loaded)
        {
            Load(glyph, ref m);
        }

        return ref m;
    }

    internal float KerningEm(int left, int right)
    {
        if (!hasKerning || left == 0 || right == 0)
        {
            return 0f;
        }

        var key = (left << 16) | (right & 0xFFFF);
        if (!kerning.TryGetValue(key, out var em))
        {
            em = StbTrueType.stbtt_GetGlyphKernAdvance(info, left, right) * emPerUnit;
            kerning[key] = em;
        }

        return em;
    }

    /// <summary>Pixel box of a glyph rasterised at <paramref name="pixelScale"/> (pixels per font unit), y down.</summary>
    internal (int X0, int Y0, int X1, int Y1) BitmapBox(int glyph, float pixelScale)
    {
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, pixelScale, pixelScale, &x0, &y0, &x1, &y1);
        return (x0, y0, x1, y1);
    }

    /// <summary>Draws a glyph's coverage into <paramref name="target"/> starting at <paramref name="offset"/>.</summary>
    internal void Rasterize(int glyph, float pixelScale, byte[] target, int offset, int width, int height, int stride)
    {
        fixed (byte* p = target)
        {
            StbTrueType.stbtt_MakeGlyphBitmap(info, p + offset, width, height, stride, pixelScale, pixelScale, glyph);
        }
    }

    private void Load(int glyph, ref GlyphMetrics m)
    {
        int advance, bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &advance, &bearing);
        int x0, y0, x1, y1;
        var hasBox = StbTrueType.stbtt_GetGlyphBox(info, glyph, &x0, &y0, &x1, &y1) != 0;
        m.AdvanceEm = advance * emPerUnit;
        m.IsEmpty = !hasBox || StbTrueType.stbtt_IsGlyphEmpty(info, glyph) != 0 || x1 <= x0 || y1 <= y0;
        (m.X0, m.Y0, m.X1, m.Y1) = (x0, y0, x1, y1);
        m.Loaded = true;
    }
}
