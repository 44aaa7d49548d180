/*
 * Decodes UTF-16 text into glyph entries whose advances and kerning are in em, so a single Build
 * serves every font size. Build resolves each code point through the font library and appends
 * entries with Add; LineBreaker and TextLayout then read Items up to Count. The thread's shared
 * instance holds one text at a time, so another Build on that thread replaces the entries a layout
 * is still using.
 */
namespace Lumora.Engine.Fonts;

/// <summary>
/// A text decoded into resolved glyphs once, so best fit can break it into lines at many sizes.
/// One instance per thread is reused to keep layout free of allocations.
/// </summary>
internal sealed class GlyphRun
{
    [ThreadStatic]
    private static GlyphRun? shared;

    private RunGlyph[] items = new RunGlyph[64];

    public static GlyphRun Shared => shared ??= new GlyphRun();

    public int Count { get; private set; }

    /// <summary>
    /// Valid only below Count: entries past it are left over from longer texts. Fetch it after
    /// Build, which may swap in a larger array.
    /// </summary>
    public RunGlyph[] Items => items;

    public void Build(FontLibrary fonts, string text, FontStyle style)
    {
        Count = 0;
        FontFace? previousFace = null;
        var previousGlyph = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var charIndex = i;
            int codePoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codePoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            if (codePoint == '\n')
            {
                Add(charIndex, RunGlyphKind.LineBreak, fonts.Face(style), 0, 0f, 0f);
                previousFace = null;
                continue;
            }

            // Skipped without resetting previousFace, so in "A\rB" the B still kerns against A.
            if ((codePoint < 0x20 && codePoint != '\t') || codePoint == 0x7F)
            {
                continue; // carriage returns and other controls take no room
            }

            var kind = codePoint is ' ' or '\t' ? RunGlyphKind.Space : RunGlyphKind.Visible;
            var resolved = fonts.ResolveGlyph(kind == RunGlyphKind.Space ? ' ' : codePoint, style);
            if (resolved.Glyph == 0 && MarkSubstitutes.TryGet(codePoint, out var first, out var second))
            {
                // Both marks share one position: the first takes no room, the second the wider advance.
                var a = fonts.ResolveGlyph(first, style);
                var b = fonts.ResolveGlyph(second, style);
                ref readonly var shadda = ref a.Face.Metrics(a.Glyph);
                ref readonly var vowel = ref b.Face.Metrics(b.Glyph);
                Add(charIndex, RunGlyphKind.Visible, a.Face, a.Glyph, 0f, Kerning(previousFace, previousGlyph, a));
                Add(charIndex, RunGlyphKind.Visible, b.Face, b.Glyph, Math.Max(shadda.AdvanceEm, vowel.AdvanceEm), 0f);
                // Set after Add, which starts each entry with RaiseEm at 0.
                items[Count - 1].RaiseEm = StackAbove(a.Face, shadda, b.Face, vowel);
                (previousFace, previousGlyph) = (b.Face, b.Glyph);
                continue;
            }

            if (resolved.Glyph == 0)
            {
                fonts.ReportMissing(codePoint, style);
            }

            Add(charIndex, kind, resolved.Face, resolved.Glyph, resolved.Face.Metrics(resolved.Glyph).AdvanceEm, Kerning(previousFace, previousGlyph, resolved));
            (previousFace, previousGlyph) = (resolved.Face, resolved.Glyph);
        }
    }

    /// <summary>A vowel drawn above the letter would hide inside the shadda, so it goes on top of it.</summary>
    private static float StackAbove(FontFace lowerFace, in GlyphMetrics lower, FontFace upperFace, in GlyphMetrics upper)
    {
        const float GapEm = 0.03f;
        // A vowel mark that reaches down to the baseline or below it stays where it is.
        if (lower.IsEmpty || upper.IsEmpty || upper.Y0 <= 0)
        {
            return 0f;
        }

        // With the lower mark's top at 0.9 em and the upper one's bottom at 0.7 em the raise is
        // 0.23 em; a vowel already clear of the shadda gives a negative value, clamped to 0.
        return Math.Max(0f, (lower.Y1 * lowerFace.Scale(1f)) - (upper.Y0 * upperFace.Scale(1f)) + GapEm);
    }

    /// <summary>
    /// Glyph numbers mean something only within their face, so a pair across two faces gets no
    /// kerning, nor does a glyph after a line break, where previousFace is null.
    /// </summary>
    private static float Kerning(FontFace? previousFace, int previousGlyph, ResolvedGlyph next) =>
        ReferenceEquals(previousFace, next.Face) ? next.Face.KerningEm(previousGlyph, next.Glyph) : 0f;

    private void Add(int charIndex, RunGlyphKind kind, FontFace face, int glyph, float advanceEm, float kernEm)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = new RunGlyph
        {
            CharIndex = charIndex,
            Kind = kind,
            Face = face,
            Glyph = glyph,
            AdvanceEm = advanceEm,
            KernEm = kernEm,
        };
    }
}
