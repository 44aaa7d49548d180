/*
 * Covers what follows a solved level: the rating popup, the signed reward text, interstitial ads,
 * the offer to double the coins, and the grid of a long answer. Pure rules are called directly
 * with numbers; the rest play a level in a SessionGame, whose steps must be run before popups
 * appear. Ad tests swap in a FakeAdService that counts requests and decides whether a video is
 * ready.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Tests.Session;

public sealed class CompletionTests
{
    /// <summary>
    /// With an interval of 10 the popup comes on levels 11 and 21, just after ten and twenty levels
    /// are done; level 10 is one too early. An interval of 0 turns it off.
    /// </summary>
    [Theory]
    [InlineData(1, 10, false)]
    [InlineData(10, 10, false)]
    [InlineData(11, 10, true)]
    [InlineData(21, 10, true)]
    [InlineData(11, 0, false)]
    public void The_rating_popup_is_due_every_few_levels_but_never_on_the_first(int level, int every, bool due)
    {
        _ = new EngineHost();
        Assert.Equal(due, RatePopup.IsDue(level, true, every));
    }

    // Without a store page to rate the game on, the rating popup is never offered.
    [Theory]
    [InlineData("", false)]
    [InlineData("ftp://example.org/lumora", false)]
    [InlineData("https://example.org/lumora", true)]
    public void The_rating_popup_needs_a_store_page_in_the_settings(string store, bool offered)
    {
        // Replace changes nothing when its text is not found, so these strings must match the
        // default settings exactly.
        var settings = SessionGame.DefaultSettings
            .Replace("\"isRatePopupNeeded\": false", "\"isRatePopupNeeded\": true, \"afterEeachLevel\": 1")
            .Replace("\"startCoins\": 200", $"\"startCoins\": 200, \"appUrlAndroid\": \"{store}\"");
        using var game = new SessionGame(settings, directories: SessionGame.Directory("pets", "cat", "dog"));
        game.Open("pets");
        game.Spell("cat");
        game.WaitForWinPopup();
        game.Tap(game.WinPopup.continueButton!.gameObject);
        // The popup belongs to the next level, so the test waits for "dog" to be loaded and then
        // gives it a few steps.
        Assert.True(game.Host.RunUntil(() => LevelManager.rightAnswer == "dog" && UIManager.Instance is not null));
        game.Host.Steps(5);
        Assert.Equal(offered, RatePopup.IsOpen);
    }

    [Theory]
    [InlineData(25, "+25")]
    [InlineData(0, "0")]
    [InlineData(-20, "-20")]
    public void The_reward_shows_its_sign(int coins, string shown) => Assert.Equal(shown, WinPopup.RewardText(coins));

    /// <summary>
    /// The number is the level reached, one more than the levels solved: 4 means three solved and 7
    /// means six, both multiples of 3, while 3 means two.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(3, 0)]
    [InlineData(7, 1)]
    public void An_interstitial_follows_every_third_solved_level(int newLevel, int shown)
    {
        var ads = new FakeAdService();
        using var game = new SessionGame(directories: SessionGame.Directory("pets", "a", "b", "c", "d", "e", "f", "g", "h"));
        // Set after the game is built, because building a world installs its own ad service.
        AdServices.Current = ads;
        game.Data.adsSettings.showAdAfterLevel = 3;
        game.Open("pets");
        Common.OnLevelComplete(new Lumora.Data.LevelInfo("pets", newLevel));
        Assert.Equal(shown, ads.Interstitials);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_multiply_offer_stays_until_a_video_is_ready(bool videoReady, bool offerStays)
    {
        var ads = new FakeAdService { VideoReady = videoReady };
        using var game = new SessionGame(directories: SessionGame.Directory("pets", "cat", "dog"));
        AdServices.Current = ads;
        game.Data.adsSettings.adMob = true;
        game.Open("pets");
        game.Spell("cat");
        game.WaitForWinPopup();
        Assert.True(game.Host.RunUntil(() => EngineObject.FindObjectOfType<MultiplyCoinsButton>() is not null), "no multiply offer");
        var offer = EngineObject.FindObjectOfType<MultiplyCoinsButton>()!;
        game.Host.Wait(0.5);
        Assert.Equal("2X", offer.multiplayer!.text);
        game.Tap(offer.gameObject);
        // The tap leaves the doubling pending with or without a video; the balance stays at 200 +
        // 25 until it is carried out.
        Assert.True(ads.DoubleCoinsPending);
        Assert.Equal(offerStays, offer.gameObject.activeSelf);
        Assert.Equal(225, game.Data.GetCoinsCount());
    }

    [Fact]
    public void A_two_row_answer_lays_its_cells_in_a_grid_sized_by_the_screen()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("food", "big red apple"));
        game.Open("food");
        var grid = game.Ui.lettersFields!.GetComponent<GridLayoutGroup>()!;
        Assert.Equal(2, grid.constraintCount);
        // 960 / 540 is about 1.778, 950 divided by that is 534.375, and a ninth of it gives cells
        // 59.375 wide.
        Assert.Equal(950f / (960f / 540f) / 9, grid.cellSize.x, 3);
        // 3 + 3 + 5 letters; the spaces get no cell.
        Assert.Equal(11, game.Ui.Cells.Count);
    }
}
