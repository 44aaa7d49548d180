/*
 * Draws the widget scene once in the shared window and probes the screenshot at points taken from
 * the scene's own rectangles. Check compares one point with a colour, and CountNear counts
 * matching pixels where the exact shape is not known, as with text and sparks. All positions are
 * in canvas units, y down from the top left, and pass through Px to become pixels.
 */
using Lumora.Engine.UI;
using Xunit.Abstractions;
using static Lumora.RenderTests.Fixtures;
using static Lumora.RenderTests.WidgetScene;

namespace Lumora.RenderTests;

[Collection(WindowCollection.Name)]
public sealed class WidgetSceneTests(WindowFixture window, ITestOutputHelper output)
{
    // The canvas scaler matches the window's height to the reference height.
    private const float Scale = WindowFixture.Height / ReferenceHeight;

    private readonly RaylibHost host = window.Host;

    [DisplayFact]
    public void Every_widget_is_drawn_where_the_layout_puts_it()
    {
        using var scene = new WidgetScene();
        host.BuildFrame = UIRenderer.Build;
        var shot = Screenshot.Take(host, "widgets", output, frames: 3);

        // DistinctColors stops counting at 64 by default, so this asks for the cap itself; a
        // higher number here could not be met without raising the cap too.
        Assert.True(shot.DistinctColors() >= 64, "the frame is nearly blank");
        Check(shot, 700, 1250, Surface, "background");

        Check(shot, PlayButton.x + 20, PlayButton.y + 50, Orange, "button face");
        // Surface has a mean of (58 + 45 + 143) / 3 = 82, so the point 4 units below the button
        // must come out under 74.
        Assert.True(Luma(At(shot, PlayButton.center.x, PlayButton.yMax + 4)) < Luma(Surface) - 8, "no soft shadow under the button");

        Check(shot, Badge.center.x, Badge.yMax - 12, Red, "badge of the higher canvas over the button");
        Check(shot, PictureArea.x + 15, PictureArea.y + 15, Red, "image's top-left quarter");
        Check(shot, PictureArea.xMax - 15, PictureArea.yMax - 15, Yellow, "image's bottom-right quarter");

        // Eight cells of 70 with a spacing of 12 fit a row; the tenth cell is the second of the second row.
        Check(shot, Grid.x + 6, Grid.y + 35, LevelColors[0], "first grid cell");
        // One step is cell plus spacing: 70 + 12 = 82 across and 70 + 10 = 80 down.
        Check(shot, Grid.x + 82 + 6, Grid.y + 80 + 35, LevelColors[1], "tenth grid cell");
        Assert.True(CountNear(shot, new Rect(Grid.x + 15, Grid.y + 10, 40, 50), Color.white) > 20, "no letter in the first cell");

        Check(shot, ScrollView.x + 20, ScrollView.y + 30, LevelColors[3], "first row of the list");
        // This point is 256 units below the top of the view, where the fourth row would show if
        // nothing clipped it.
        Check(shot, ScrollView.x + 20, ScrollView.yMax + 6, Surface, "rows below the list's mask are clipped");

        Check(shot, HalfAlphaPanel.center.x, HalfAlphaPanel.center.y, Color.Lerp(Surface, Color.white, 0.5f), "panel at half alpha");

        // 4 x 4 blocks over a smooth ramp: two points in one block match; each block shows its centre's colour.
        var a = At(shot, Pixelated.x + 4, Pixelated.y + 4);
        // Offsets 4 and 30 both lie in the first 35-unit block, while the 40 used further down is
        // already in its neighbour.
        var b = At(shot, Pixelated.x + 30, Pixelated.y + 30);
        Assert.True(Near(a, b, 3), $"one pixelated block holds {a} and {b}");
        // The middle of the first block is 17.5 of 140 units in, which is 0.125 on the ramp for
        // both red and green.
        Check(shot, Pixelated.x + 17, Pixelated.y + 17, new Color(0.125f, 0.125f, 0.6f, 1), "first pixelated block");
        Assert.False(Near(a, At(shot, Pixelated.x + 40, Pixelated.y + 4), 10), "neighbouring blocks look the same");

        Check(shot, Scratched.x + 15, Scratched.y + 15, Red, "scratched half shows the picture");
        Check(shot, Scratched.x + 15, Scratched.yMax - 15, Blue, "scratched half, lower quarter");
        Check(shot, Scratched.xMax - 15, Scratched.y + 15, MaterialCover, "unscratched half keeps its cover");

        foreach (var (area, what) in new[] { (Title, "Latin title"), (Arabic, "Arabic line") })
        {
            var lit = CountNear(shot, area, Color.white);
            // Scale counts twice because this is an area: the title's 730 x 90 units are about
            // 35,900 pixels. The upper limit of a third rejects a solid white block, the lower one
            // missing text.
            var total = (int)(area.width * area.height * Scale * Scale);
            Assert.True(lit > 300 && lit < total / 3, $"{what}: {lit} white pixels of {total}");
        }
        Assert.Equal(14, scene.Burst.particleCount);
        Assert.True(CountNear(shot, Sparks, Yellow) > 400, "the particle burst is not drawn");
        // The label asks for 60, so a result of 59 or less proves that it was shrunk.
        Assert.InRange(scene.BestFitLabel.UsedFontSize, 10, 59);
        Assert.True(CountNear(shot, BestFit, Ink) > 100, "the best-fit label is not drawn");
    }

    private static readonly Color MaterialCover = Hex(0xB8B9C9);

    private static Color32 At(Screenshot shot, float x, float y) => shot.At(Px(x), Px(y));

    private static void Check(Screenshot shot, float x, float y, Color expected, string what) =>
        shot.AssertColor(Px(x), Px(y), expected, what: what);

    /// <summary>
    /// The far edges are left out, so areas that touch do not count a pixel twice.
    /// </summary>
    private static int CountNear(Screenshot shot, Rect area, Color color)
    {
        var count = 0;
        for (var y = Px(area.yMin); y < Px(area.yMax); y++)
            for (var x = Px(area.xMin); x < Px(area.xMax); x++)
                if (Near(shot.At(x, y), color, 40)) count++;
        return count;
    }

    /// <summary>
    /// Each channel must be within the tolerance by itself, and alpha is ignored.
    /// </summary>
    private static bool Near(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.r - b.r) <= tolerance && Math.Abs(a.g - b.g) <= tolerance && Math.Abs(a.b - b.b) <= tolerance;

    /// <summary>
    /// Cuts off the fraction: 40 units become 29.58 and then pixel 29. One factor serves both axes.
    /// </summary>
    private static int Px(float units) => (int)(units * Scale);

    private static int Luma(Color32 c) => (c.r + c.g + c.b) / 3;
}
