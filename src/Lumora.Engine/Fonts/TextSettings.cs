namespace Lumora.Engine.Fonts;

/// <summary>What to lay out and in which rectangle (canvas units).</summary>
public struct TextSettings
{
    public string Text;
    public float FontSize;
    public FontStyle Style;

    /// <summary>The rectangle's width in canvas units.</summary>
    public float Width;

    /// <summary>The rectangle's height in canvas units.</summary>
    public float Height;

    /// <summary>Wrap lines at the width; otherwise they overflow it.</summary>
    public bool Wrap;

    /// <summary>Use the largest whole size in [<see cref="MinSize"/>, <see cref="MaxSize"/>] whose layout fits the rectangle.</summary>
    public bool BestFit;
    public int MinSize;
    public int MaxSize;

    public TextAnchor Alignment;

    /// <summary>Lines past the bottom are left out: the lines that fit are the block that is aligned.</summary>
    public bool Truncate;

    /// <summary>Multiplies the line height; 1 is normal.</summary>
    public float LineSpacing;

    /// <summary>Screen pixels per canvas unit: only chooses the bitmap size, never changes the layout.</summary>
    public float PixelsPerUnit;
}
