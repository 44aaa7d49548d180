/*
 * Checks how ResolutionSolver fits the letter grid and the screen's elements to the screen's shape
 * and to a banner at the top. CellWidth is tested as a plain calculation; the other tests open a
 * level and read the grid, the canvas scaler and the positions of tagged elements.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Tests.Session;
using Lumora.Util;

namespace Lumora.Tests.Util;

public sealed class ResolutionSolverTests
{
    [Theory]
    [InlineData(16f / 9f, false, 14, 92, false)]
    [InlineData(19.5f / 9f, false, 14, 80, true)]
    [InlineData(16f / 9f, true, 14, 138, false)]
    public void Letter_cells_are_sized_from_the_screen_ratio(float ratio, bool thirdRow, int letters, int width, bool tall) =>
        Assert.Equal((width, tall), ResolutionSolver.CellWidth(ratio, thirdRow, letters));

    [Fact]
    public void A_tall_screen_stretches_the_reference_height_and_sizes_the_pool()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("pets", "cat"));
        // 975 / 450 is the same ratio as 19.5 / 9, so the cells take the width of 80 from the tall
        // row above.
        game.Host.Resize(450, 975);
        game.Open("pets");
        var grid = game.Ui.lettersBoard!.GetComponent<GridLayoutGroup>()!;
        Assert.True(ResolutionSolver.ratio2);
        Assert.Equal(new Vector2(80, 150), grid.cellSize);
        Assert.Equal(1298 + 120, EngineObject.FindObjectOfType<CanvasScaler>()!.referenceResolution.y);
    }

    [Fact]
    public void A_top_banner_moves_the_screen_down_and_its_removal_puts_everything_back()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("pets", "cat"));
        // The banner and its settings are in place before the level opens, so the first layout
        // already makes room for it.
        AdServices.Current = new FakeAdService { BannerReady = true, BannerHeight = 96 };
        game.Data.adsSettings.adMobBanner = true;
        game.Data.adsSettings.bannerOnTop = true;
        game.Open("pets");
        var grid = game.Ui.lettersBoard!.GetComponent<GridLayoutGroup>()!;
        Assert.Equal(new Vector2(92, 110), grid.cellSize);
        var moved = Positions();

        var solver = game.Ui.lettersBoard!.GetComponent<ResolutionSolver>()!;
        solver.DefaultSize();
        var back = Positions();
        // The banner takes 96 of 960 screen pixels, a tenth of the reference height of 1298, so
        // the top moves by 129.8 units and the other elements by 18 less, 111.8.
        var shift = 96f / 960f * 1298f;
        Assert.Equal(shift, back["top_elem"].y - moved["top_elem"].y, 2);
        foreach (var tag in new[] { "answer", "task", "clear", "letters" })
            Assert.Equal(shift - 18, back[tag].y - moved[tag].y, 2);
        Assert.Equal(new Vector2(92, 150), grid.cellSize);

        solver.ReduceSizeForBanner();
        // Applying the banner again gives exactly the first positions, so the shifts do not add
        // up.
        Assert.Equal(moved, Positions());
    }

    /// <summary>
    /// A tag that is not found counts as zero, which fails the comparison of shifts and not the
    /// lookup.
    /// </summary>
    private static Dictionary<string, Vector3> Positions() =>
        new[] { "top_elem", "answer", "task", "clear", "letters" }
            .ToDictionary(t => t, t => GameObject.FindWithTag(t)?.transform.localPosition ?? Vector3.zero);
}
