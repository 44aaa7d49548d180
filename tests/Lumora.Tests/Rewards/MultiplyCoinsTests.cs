/*
 * Plays the first level of a small game to its win popup and checks what the offer to multiply the
 * reward pays. Most tests spell "cat", tap the offer, run the video to its end and compare three
 * places: the coin count in memory, the coins in the save file and the total on the popup. Others
 * make the video fail, leave the level while the doubling still waits, or call the payment
 * directly to check its arithmetic. The waiting doubling is held in static ad state, so it has to
 * be gone once the video has paid, the load has failed or the level has ended.
 */
using Lumora.Base;
using Lumora.Data;
using Lumora.Rewards;
using Lumora.Session;
using Lumora.Tests.Session;

namespace Lumora.Tests.Rewards;

public sealed class MultiplyCoinsTests
{
    /// <summary>
    /// The reward goes on the first level only, which is the one the tests spell. Each entry of ads
    /// is a whole JSON pair such as "\"houseAdsLoadSeconds\": 3", because the entries are joined
    /// with commas into one settings object.
    /// </summary>
    private static SessionGame Game(int reward, params string[] ads)
    {
        var pets = SessionGame.Directory("pets", "cat", "dog", "cow");
        pets.Levels[0].cost = reward;
        return new SessionGame(ads: RewardSteps.Ads(["\"showAdAfterLevel\": 1", .. ads]), directories: pets);
    }

    [Fact]
    public void Doubling_a_reward_of_40_shows_80_pays_40_more_and_the_video_and_lets_the_next_interstitial_show()
    {
        using var game = Game(40);
        game.Open("pets");
        // Read before the win, so the sums below hold the win's own 40, the extra 40 and the 100
        // for the video: 180 in all.
        var before = game.Data.GetCoinsCount();
        game.Spell("cat");
        game.WaitForWinPopup();
        var offer = game.Host.WaitForMultiplyOffer();
        Assert.Equal("2X", offer.multiplayer!.text);

        game.Tap(offer.gameObject);
        Assert.True(AdServices.Current.DoubleCoinsPending);
        Assert.False(offer.gameObject.activeSelf);
        var video = game.Host.WaitForAd();
        Assert.True(game.Host.RunUntil(() => video.IsRewarded, 6));
        game.Host.CloseAd(video);

        Assert.Equal("+80", game.WinPopup.cost!.text);
        Assert.Equal(before + 40 + 40 + 100, game.Data.GetCoinsCount());
        // A new SaveManager reads the file again, so this proves that the coins reached the disk
        // and not just memory.
        Assert.Equal(before + 180, new SaveManager(game.Harness.SavePath).GetCoins());
        Assert.False(AdManager.doubleCoins);
        game.Tap(game.WinPopup.continueButton!.gameObject);
        Assert.Equal(HouseAdNetwork.InterstitialTemplate, game.Host.WaitForAd().name);
    }

    [Fact]
    public void A_doubling_is_paid_and_saved_as_the_ring_fills_so_quitting_before_the_close_loses_nothing()
    {
        using var game = Game(40);
        game.Open("pets");
        var before = game.Data.GetCoinsCount();
        game.Spell("cat");
        game.WaitForWinPopup();
        game.Tap(game.Host.WaitForMultiplyOffer().gameObject);
        var video = game.Host.WaitForAd();
        Assert.True(game.Host.RunUntil(() => video.IsRewarded, 6));
        // One frame after the reward is enough for the payment, and the card is still open at this
        // point.
        game.Host.Steps(1);

        // The process may end here (killed, or the window closed) without the card ever closing.
        Assert.Equal(before + 180, new SaveManager(game.Harness.SavePath).GetCoins());
        Assert.Equal("+80", game.WinPopup.cost!.text);

        game.Host.CloseAd(video);
        // The same 180 as before the close shows that closing the card does not pay a second time.
        Assert.Equal(before + 180, game.Data.GetCoinsCount());
        Assert.False(AdManager.doubleCoins);
    }

    /// <summary>
    /// On a question the extra is halved in whole numbers: 61 with multiplier 2 gives 61 / 2 = 30,
    /// and the popup shows 61 + 30 = 91. On a default level, 25 with multiplier 3 gives 2 * 25 = 50
    /// and shows 75.
    /// </summary>
    [Theory]
    [InlineData(GameType.Default, 40, 2, 40, "+80")]
    [InlineData(GameType.Default, 25, 3, 50, "+75")]
    [InlineData(GameType.ChoseAnAnswer, 60, 2, 30, "+90")]
    [InlineData(GameType.ChoseAnAnswer, 61, 2, 30, "+91")]
    public void The_extra_is_the_multiplier_less_one_times_the_reward_and_half_of_it_on_a_question(GameType played, int reward, int multiplier, int extra, string shown)
    {
        using var game = Game(reward);
        game.Open("pets");
        game.Spell("cat");
        game.WaitForWinPopup();
        // The multiplier and the level type are set once the win has been paid, and the coins are
        // read after that, so the difference is the extra alone.
        game.Data.coinsMultiplayer = multiplier;
        LevelManager.type = played;
        var before = game.Data.GetCoinsCount();

        AdMob.PayMultipliedReward();

        Assert.Equal((before + extra, shown), (game.Data.GetCoinsCount(), game.WinPopup.cost!.text));
    }

    [Fact]
    public void The_simplified_popup_shows_the_multiplied_total_too()
    {
        var pets = SessionGame.Directory("pets", "cat");
        pets.Levels[0].cost = 40;
        // Replace acts on every closing brace, so the added setting lands where it should only
        // while DefaultSettings is a flat object with a single one.
        using var game = new SessionGame(SessionGame.DefaultSettings.Replace("}", ", \"simplifiedWinPopup\": true }"), ads: RewardSteps.Ads(), directories: pets);
        game.Open("pets");
        game.Spell("cat");
        var popup = Assert.IsType<SimpleWinPopup>(game.Host.RunUntil(() => EngineObject.FindObjectOfType<SimpleWinPopup>() is not null) ? EngineObject.FindObjectOfType<SimpleWinPopup>() : null);
        game.Host.WaitForVideo();
        game.Host.Steps(2);
        game.Tap(popup.doubleCoins!.gameObject);
        var video = game.Host.WaitForAd();
        Assert.True(game.Host.RunUntil(() => video.IsRewarded, 6));
        game.Host.CloseAd(video);
        Assert.Equal("+80", popup.cost!.text);
    }

    [Fact]
    public void A_doubling_that_gets_no_video_ends_when_the_load_fails_and_pays_nothing()
    {
        using var game = Game(40, "\"houseAdsFailToLoad\": true");
        game.Open("pets");
        game.Spell("cat");
        game.WaitForWinPopup();
        var offer = game.Host.WaitForMultiplyOffer();
        var before = game.Data.GetCoinsCount();
        // Emptied before the tap so that an earlier failed load cannot satisfy the check on the
        // log.
        LogSink.Memory.Clear();

        game.Tap(offer.gameObject);
        Assert.True(AdServices.Current.DoubleCoinsPending);
        // The load ends after a tenth of a second, so half a second covers its failure.
        game.Host.Wait(0.5);

        Assert.False(AdServices.Current.DoubleCoinsPending);
        Assert.True(offer.gameObject.activeSelf, "the offer went away with nothing paid");
        Assert.Equal(before, game.Data.GetCoinsCount());
        Assert.Contains("REWARDED AD FAILED TO LOAD \nno house ad to fill the request (houseAdsFailToLoad is set)", RewardSteps.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_doubling_still_waiting_for_its_video_ends_with_the_level_and_never_pays_on_a_later_video()
    {
        // Loads of three seconds keep the doubling waiting for its video while the player moves on
        // to the next level.
        using var game = Game(40, "\"houseAdsLoadSeconds\": 3");
        game.Open("pets");
        game.Spell("cat");
        game.WaitForWinPopup();
        AdMob.RequestRewardBasedVideo();
        game.Tap(game.Host.WaitForMultiplyOffer().gameObject);
        Assert.True(AdServices.Current.DoubleCoinsPending);

        game.Tap(game.WinPopup.continueButton!.gameObject);
        Assert.True(game.Host.RunUntil(() => LevelManager.rightAnswer == "dog" && !LevelManager.isPaused));
        Assert.False(AdServices.Current.DoubleCoinsPending);

        var button = game.OpenVideoSide();
        game.Host.WaitForVideo();
        // Read after the level has changed, so exactly 100 more means that the later video paid
        // its own coins and no leftover doubling.
        var before = game.Data.GetCoinsCount();
        game.Tap(button.gameObject);
        var video = game.Host.WaitForAd();
        Assert.True(game.Host.RunUntil(() => video.IsRewarded, 6));
        game.Host.CloseAd(video);
        Assert.Equal(before + 100, game.Data.GetCoinsCount());
    }
}
