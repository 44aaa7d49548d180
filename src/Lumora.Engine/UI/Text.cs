/*
 * Lays out a string in the object's rectangle and passes the glyphs to the drawer. Setters of
 * layout settings store the value and mark the surrounding layout; the text itself is laid out
 * later, when a draw, a line start, a preferred size or the used font size asks for it.
 * EnsureLayout then compares a snapshot of the settings with the previous one and reuses the
 * result if they match. The canvas scale is part of that snapshot, so Draw records it before
 * asking.
 */
using Lumora.Engine.Fonts;

namespace Lumora.Engine.UI;

/// <summary>
/// A label: wrapping, alignment, best fit between a minimum and a maximum size, line spacing. The layout is
/// redone only when something it depends on changed, and its line starts are public for right-to-left wrapping.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    /// <summary>
    /// Answer when there are no fonts: the text counts as one line that starts at character 0.
    /// </summary>
    private static readonly int[] SingleLine = [0];

    private string value = "";
    private FontLibrary? fontValue;
    private int size = 14;
    private FontStyle style;
    private TextAnchor anchor = TextAnchor.UpperLeft;
    private HorizontalWrapMode horizontal = HorizontalWrapMode.Wrap;
    private VerticalWrapMode vertical = VerticalWrapMode.Truncate;
    private bool bestFit;
    private int minSize = 10;
    private int maxSize = 40;
    private float spacing = 1f;

    [EngineState] private readonly TextLayoutResult layout = new();
    /// <summary>
    /// Kept apart from the cached layout, so that measuring a candidate string does not overwrite
    /// what is drawn.
    /// </summary>
    [EngineState] private TextLayoutResult? scratch;
    /// <summary>
    /// Settings the cached layout was built from; meaningful only once hasLayout is true.
    /// </summary>
    [EngineState] private TextSettings laidOut;
    [EngineState] private FontLibrary? laidOutFonts;
    [EngineState] private bool hasLayout;
    /// <summary>
    /// Zero until the first layout or draw needs it, then the scale of the node last drawn with
    /// text.
    /// </summary>
    [EngineState] private float pixelsPerUnit;
    [EngineState] private TextGenerator? generator;

    public virtual string text
    {
        get => value;
        // Null is stored as an empty string, because drawing and the generator read the length
        // unchecked.
        set => SetProperty(ref this.value, value ?? "");
    }

    /// <summary>The fonts to use; the game's default fonts when not set.</summary>
    public FontLibrary? font
    {
        get => fontValue ?? DefaultFonts.Get();
        set
        {
            // Compares the stored field and not the property: null there means the default fonts,
            // so assigning the default library explicitly still counts as a change.
            if (ReferenceEquals(fontValue, value)) return;
            fontValue = value;
            SetLayoutDirty();
        }
    }

    public int fontSize
    {
        get => size;
        set => SetProperty(ref size, value);
    }

    public FontStyle fontStyle
    {
        get => style;
        set => SetProperty(ref style, value);
    }

    public TextAnchor alignment
    {
        get => anchor;
        set => SetProperty(ref anchor, value);
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => horizontal;
        set => SetProperty(ref horizontal, value);
    }

    public VerticalWrapMode verticalOverflow
    {
        get => vertical;
        set => SetProperty(ref vertical, value);
    }

    public bool resizeTextForBestFit
    {
        get => bestFit;
        set => SetProperty(ref bestFit, value);
    }

    public int resizeTextMinSize
    {
        get => minSize;
        set => SetProperty(ref minSize, value);
    }

    public int resizeTextMaxSize
    {
        get => maxSize;
        set => SetProperty(ref maxSize, value);
    }

    public float lineSpacing
    {
        get => spacing;
        set => SetProperty(ref spacing, value);
    }

    /// <summary>Accepted for compatibility; markup is shown as written.</summary>
    public bool supportRichText { get; set; }

    /// <summary>Index of the first character of every line of the current layout.</summary>
    public IReadOnlyList<int> LineStarts => EnsureLayout() is { } l ? l.LineStarts : SingleLine;

    /// <summary>The font size actually used, which best fit may have lowered.</summary>
    public float UsedFontSize => EnsureLayout()?.UsedFontSize ?? size;

    /// <summary>The lines of the current layout, in the shape familiar from text generators.</summary>
    public TextGenerator cachedTextGenerator
    {
        get
        {
            // One generator is refilled on each read, so a reference kept from an earlier read
            // shows the newer lines.
            generator ??= new TextGenerator();
            generator.Fill(LineStarts, value.Length);
            return generator;
        }
    }

    /// <summary>Lays out another string with this label's settings and rectangle now; returns its line starts.</summary>
    public int[] ComputeLineStarts(string candidate)
    {
        var fonts = font;
        if (fonts is null) return [0];
        var settings = Settings(candidate ?? "");
        scratch ??= new TextLayoutResult();
        TextLayout.Layout(fonts, settings, scratch);
        // Copied out because the next call lays out into the same scratch result.
        return scratch.LineStarts.ToArray();
    }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    public float minWidth => 0;
    public float preferredWidth => EnsureLayout()?.PreferredWidth ?? 0;
    public float flexibleWidth => -1;
    public float minHeight => 0;
    public float preferredHeight => EnsureLayout()?.PreferredHeight ?? 0;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    internal override void Draw(UiDrawer drawer, in UiNode node, Vector2 offset, Color color)
    {
        if (value.Length == 0) return;
        // Must come before EnsureLayout: a changed scale makes the settings differ and forces a
        // new layout at the new pixel density.
        pixelsPerUnit = node.ScaleFactor;
        var fonts = font;
        var l = EnsureLayout();
        if (l is null || fonts is null) return;
        drawer.Glyphs(node, rectTransform.rect, l, fonts.Atlas, VisibleCharLimit(l), offset, color);
    }

    // Lines that do not fit a truncating rectangle are left out, whole.
    private int VisibleCharLimit(TextLayoutResult l)
    {
        if (vertical == VerticalWrapMode.Overflow || l.LineHeight <= 0) return int.MaxValue;
        // The small margin absorbs rounding: a height of 59.999 with lines of 20 still holds 3
        // lines, not 2.
        var fit = (int)MathF.Floor((rectTransform.rect.height + 0.01f) / l.LineHeight);
        if (fit >= l.LineCount) return int.MaxValue;
        // The first character of the first line that does not fit is the limit. With line starts
        // 0, 12, 25 and room for two lines, drawing stops at character 25; with room for none, the
        // limit 0 hides everything.
        return fit <= 0 ? 0 : l.LineStarts[fit];
    }

    private TextLayoutResult? EnsureLayout()
    {
        var fonts = font;
        if (fonts is null) return null;
        // A layout asked for before the first draw has no node scale yet, so it takes the
        // canvas's, or 1 without a canvas.
        if (pixelsPerUnit <= 0) pixelsPerUnit = canvas?.scaleFactor ?? 1f;
        var settings = Settings(value);
        if (hasLayout && ReferenceEquals(fonts, laidOutFonts) && Same(settings, laidOut)) return layout;
        TextLayout.Layout(fonts, settings, layout);
        laidOut = settings;
        laidOutFonts = fonts;
        hasLayout = true;
        return layout;
    }

    private TextSettings Settings(string s)
    {
        // Goes through owner because the rectTransform property would add a RectTransform to an
        // object that lacks one. Without such a rectangle the size is zero. Reading it afresh each
        // time is how a resize is noticed without any setter being called.
        var r = owner?.transform is RectTransform rt ? rt.rect : default;
        return new TextSettings
        {
            Text = s,
            FontSize = size,
            Style = style,
            Width = r.width,
            Height = r.height,
            Wrap = horizontal == HorizontalWrapMode.Wrap,
            BestFit = bestFit,
            MinSize = minSize,
            MaxSize = maxSize,
            Alignment = anchor,
            Truncate = vertical == VerticalWrapMode.Truncate,
            LineSpacing = spacing,
            PixelsPerUnit = pixelsPerUnit,
        };
    }

    /// <summary>
    /// Has to compare each field that Settings fills in; a field left out here could change and the
    /// old layout would still be returned.
    /// </summary>
    private static bool Same(in TextSettings a, in TextSettings b) =>
        string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize == b.FontSize && a.Style == b.Style && a.Width == b.Width
        && a.Height == b.Height && a.Wrap == b.Wrap && a.BestFit == b.BestFit && a.MinSize == b.MinSize
        && a.MaxSize == b.MaxSize && a.Alignment == b.Alignment && a.Truncate == b.Truncate && a.LineSpacing == b.LineSpacing
        && a.PixelsPerUnit == b.PixelsPerUnit;
}
