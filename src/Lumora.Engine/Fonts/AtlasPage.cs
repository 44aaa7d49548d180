namespace Lumora.Engine.Fonts;

/// <summary>
/// One 8-bit alpha texture of the glyph atlas. Glyphs are packed on shelves (rows of similar height)
/// with a one-pixel gap so filtered sampling never bleeds into a neighbour.
/// </summary>
public sealed class AtlasPage
{
    private const int Gap = 1;

    private readonly List<Shelf> shelves = [];
    private int nextShelfY = Gap;
    private int dirtyTop = int.MaxValue;
    private int dirtyBottom = int.MinValue;

    internal AtlasPage(int width, int height)
    {
        Width = width;
        Height = height;
        Alpha = new byte[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major coverage, <see cref="Width"/> bytes a row.</summary>
    public byte[] Alpha { get; }

    /// <summary>Bumps whenever pixels change, so the backend knows to upload.</summary>
    public int Version { get; private set; }

    /// <summary>Rows changed since the last <see cref="ClearDirty"/>, or null when none.</summary>
    public (int Y, int Height)? DirtyRows => dirtyTop <= dirtyBottom ? (dirtyTop, dirtyBottom - dirtyTop) : null;

    public void ClearDirty()
    {
        dirtyTop = int.MaxValue;
        dirtyBottom = int.MinValue;
    }

    /// <summary>Finds room for a bitmap; false when the page is full.</summary>
    internal bool TryReserve(int width, int height, out int x, out int y)
    {
        var needWidth = width + Gap;
        var needHeight = height + Gap;
        for (var i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            // A shelf much taller than the glyph would waste its height for the rest of the row.
            if (shelf.Height >= needHeight && shelf.Height <= needHeight + (needHeight / 4) + 2 && shelf.X + needWidth <= Width)
            {
                (x, y) = (shelf.X, shelf.Y);
                shelves[i] = shelf with { X = shelf.X + needWidth };
                return true;
            }
        }

        if (nextShelfY + needHeight <= Height && Gap + needWidth <= Width)
        {
            (x, y) = (Gap, nextShelfY);
            shelves.Add(new Shelf(nextShelfY, needHeight, Gap + needWidth));
            nextShelfY += needHeight;
            return true;
        }

        (x, y) = (0, 0);
        return false;
    }

    internal void MarkChanged(int y, int height)
    {
        dirtyTop = Math.Min(dirtyTop, y);
        dirtyBottom = Math.Max(dirtyBottom, y + height);
        Version++;
    }

    private readonly record struct Shelf(int Y, int Height, int X);
}
