/*
 * Plays the puzzle scene through a running game and checks level locking, the game screen's
 * labels, Escape, interstitial pacing and the reset between two worlds. Tests about shipped
 * content start a GameHarness and go in through the menu, while the others use a PuzzleFixture
 * with small packs of their own. PuzzleAds.Interstitials and DataLinks.PuzzlePrices are static, so
 * a test that swaps the ads layer does so after entering the scene.
 */
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Puzzle;
using Lumora.Texts;

namespace Lumora.Tests.Puzzle;

public sealed class PuzzleSceneTests
{
    /// <summary>
    /// Stands in for the ads layer: it records how often the game asks and answers with a result
    /// the test can change between starts.
    /// </summary>
    private sealed class CountingAds(bool shows) : IInterstitialAds
    {
        public int Asked;
        public bool Shows = shows;

        public bool ShowInterstitialAd()
        {
            // Refused requests count too, which lets a test tell "asked and refused" from "not
            // asked".
            Asked++;
            return Shows;
        }
    }

    [Fact]
    public void A_new_player_starts_at_level_one_and_only_level_one_is_open()
    {
        using var game = new GameHarness(language: "arabic");
        var controller = game.Host.EnterPuzzle();

        Assert.Equal(0, controller.LastCompletedLevelNumber);
        var level = game.Host.PlayToday();
        Assert.Equal(1, level.levelData.GameLevelNumber);
        var levels = controller.Catalogue.AllLevels().ToList();
        Assert.Equal(60, levels.Count);
        Assert.False(controller.IsLevelLocked(levels[0]));
        Assert.All(levels.Skip(1), l => Assert.True(controller.IsLevelLocked(l)));
        // A null fault means the level can be started, so locked levels are checked for sound
        // content as well.
        Assert.All(levels, l => Assert.Null(controller.Catalogue.StartFault(l)));
    }

    [Fact]
    public void The_game_screen_shows_the_day_number_in_the_top_bar_the_prices_and_the_pack_background()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.CrossedGrid]);
        var level = puzzle.Play();
        var ui = UIController.Instance!;

        Assert.Equal(ArabicSupport.Fix(PuzzleTexts.DailyLevel(1), true, false), ui.topBarLevelText!.text);
        Assert.Equal(["10", "50", "25"], new[] { ui.coinsPerHintText!, ui.coinsPerMultiHintText!, ui.coinsPerTargetHintText! }.Select(t => t.text));
        // The sprite is read from the background copy when there is one, otherwise from the image
        // itself.
        Assert.Same(level.packInfo.background, (ui.backgroundCopy ?? ui.backgroundImage)!.sprite);
        Assert.Same(puzzle.Game, DataLinks.PuzzlePrices);
        Assert.Equal(200, puzzle.Game.Coins2);
        Assert.Equal("200", CoinController.Instance!.coinsText!.text);
    }

    [Fact]
    public void Escape_goes_back_from_the_game_screen_to_home_and_from_home_to_the_start_scene()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.CrossedGrid]);
        puzzle.Play();

        puzzle.Host.PressKey(KeyCode.Escape);
        puzzle.Host.Step();
        Assert.Equal(PuzzleSceneHome, ScreenManager.Instance!.CurrentScreenId);
        puzzle.Host.PressKey(KeyCode.Escape);
        // Leaving home loads another scene, which takes more than the single step that the screen
        // change above needs, so this polls.
        Assert.True(puzzle.Host.RunUntil(() => Lumora.Base.GameScenes.IsShowing(Lumora.Base.GameScenes.Start)));
    }

    private const string PuzzleSceneHome = Lumora.Scenes.Puzzle.PuzzleSceneBuilder.HomeScreenId;

    [Fact]
    public void While_no_interstitial_can_be_shown_every_start_asks_and_one_shown_comes_back_three_starts_later()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.CrossedGrid]);
        var game = puzzle.Enter();
        var ads = new CountingAds(false);
        PuzzleAds.Interstitials = ads;

        game.StartLevel(1);
        game.StartLevel(1);
        // Two refused requests leave the counter at -2: it keeps falling with each start, and at
        // these values the game asks again every time.
        Assert.Equal((2, -2), (ads.Asked, game.NumLevelsTillAdShows));
        ads.Shows = true;
        game.StartLevel(1);
        // The third request is shown and sets the counter to 2. The next two starts bring it to 1
        // and 0 without asking, and the one after that asks for the fourth time.
        Assert.Equal((3, 2), (ads.Asked, game.NumLevelsTillAdShows));
        game.StartLevel(1);
        game.StartLevel(1);
        Assert.Equal((3, 0), (ads.Asked, game.NumLevelsTillAdShows));
        game.StartLevel(1);
        Assert.Equal(4, ads.Asked);
    }

    [Fact]
    public void A_new_world_forgets_the_puzzle_ads_layer_and_price_link_of_the_one_before()
    {
        // The inner block disposes the first world before the second is built, so whatever
        // survives could only have come through static state.
        using (var first = new GameHarness(language: "arabic"))
        {
            first.Host.EnterPuzzle();
            PuzzleAds.Interstitials = new CountingAds(true);
        }

        using var second = new GameHarness(language: "arabic");
        // The fake left behind would answer true, so false proves it was replaced.
        Assert.False(PuzzleAds.Interstitials.ShowInterstitialAd());
        Assert.Null(DataLinks.PuzzlePrices);
    }
}
