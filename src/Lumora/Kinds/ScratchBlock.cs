namespace Lumora.Kinds;

/// <summary>
/// One pen stamp on the scratch mask, in place: only the block under the pen is read and written. Alpha is
/// the scratched share of a pixel and never falls; a fully scratched pixel (opaque white) is skipped.
/// </summary>
public static class ScratchBlock
{
    /// <summary>
    /// Stamps the pen with its lower-left corner at (x, y), clipped to the mask; returns how many mask pixels
    /// changed, so a stamp over an already scratched block can be told apart.
    /// </summary>
    public static int Draw(Color32[] mask, int width, int height, Color32[] pen, int penWidth, int penHeight, int x, int y)
    {
        var changed = 0;
        var x0 = Math.Max(0, x);
        var x1 = Math.Min(width, x + penWidth);
        var y0 = Math.Max(0, y);
        var y1 = Math.Min(height, y + penHeight);
        for (var my = y0; my < y1; my++)
        {
            var row = my * width;
            var penRow = (my - y) * penWidth - x;
            for (var mx = x0; mx < x1; mx++)
            {
                ref var m = ref mask[row + mx];
                if (m.a == 255 && m.r == 255 && m.g == 255 && m.b == 255) continue;
                var p = pen[penRow + mx];
                if (m.a >= p.a) continue;
                m = p;
                changed++;
            }
        }
        return changed;
    }
}
