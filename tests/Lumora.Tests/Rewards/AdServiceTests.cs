/*
 * Runs a whole game with chosen ad settings and checks the AdMob service from outside: which
 * requests reach the house ad network, which ad is on screen and what is logged. Settings go in as
 * JSON fragments through RewardSteps.Ads, and the consent choice goes in through PlayerPrefs or
 * the menu popup. Requests pile up in RewardSteps.Network.Requests, so a test that cares about
 * later ones notes the count first and skips that many.
 */
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Rewards;
using Lumora.Session;
using Lumora.Tests.Menus;
using Lumora.Tests.Session;

namespace Lumora.Tests.Rewards;

public sealed class AdServiceTests
{
    /// <summary>
    /// Each argument is one JSON property, quotes included.
    /// </summary>
    private static SessionGame Game(params string[] ads) => new(ads: RewardSteps.Ads(ads), directories: SessionGame.Directory("pets", "cat", "dog"));

    /// <summary>
    /// The expected npa equals consentOnStart: when consent is to be asked at start and has no
    /// answer yet, requests go out non-personalized; when it is not asked, they are personalized.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_service_starts_with_its_ids_in_one_warning_and_asks_for_a_video_and_an_interstitial_non_personalized_while_consent_is_unanswered(bool consentOnStart, bool npa)
    {
        using var game = Game("\"adMobAndroidAppID\": \"app-1\"", "\"adMobAndroidInterstitialID\": \"int-2\"", "\"adMobAndroidRewardedID\": \"rew-3\"",
            "\"adMobAndroidBannerID\": \"ban-4\"", $"\"consentOnStart\": {(consentOnStart ? "true" : "false")}");
        game.Host.Steps(2);

        // The expected text spans five lines in a single string, so all four ids must be in one
        // warning entry.
        Assert.Contains("INITIALIZING\nAppID app-1\nInterstitialID int-2\nRewardedID rew-3\nBannerID ban-4", RewardSteps.Lines(LogLevel.Warning));
        Assert.Contains(pp.NothingToAsk, RewardSteps.Lines(LogLevel.Info));
        // The comparison covers order and number too: video, interstitial, app-open, and no banner
        // request although a banner id is given.
        Assert.Equal([(AdFormat.Rewarded, npa), (AdFormat.Interstitial, npa), (AdFormat.AppOpen, npa)], RewardSteps.Network.Requests);
        Assert.Contains(npa ? "House ads: Rewarded ad requested with \"npa\" = \"1\" (non-personalized)" : "House ads: Rewarded ad requested without \"npa\" (personalized)",
            RewardSteps.Lines(LogLevel.Info));
        Assert.Same(game.Data.GetComponent<AdMob>(), EngineObject.FindObjectOfType<AdMob>());
    }

    [Fact]
    public void With_non_personalized_ads_chosen_every_request_carries_npa_until_the_player_chooses_personalized_ones_and_every_ad_is_asked_again()
    {
        using var game = new SessionGame(ads: RewardSteps.Ads("\"adMobBanner\": true", "\"GDPRconsent\": true", "\"consentOnStart\": false", "\"gdprButton\": true"),
            directories: SessionGame.Directory("pets", "cat", "dog"));
        // Stored before the restart so that the next start reads it. 1 stands for non-personalized
        // ads and 0 for personalized, as the end of this test shows.
        PlayerPrefs.SetInt(AdSettings.ConsentKey, 1);
        game.Harness.Restart();
        game.Host.Wait(0.5);
        game.Open("pets");
        game.Spell("cat");
        game.WaitForWinPopup();
        game.Tap(game.WinPopup.continueButton!.gameObject);
        game.Host.Wait(0.5);
        // Assert.All passes on an empty list, so this line makes sure there is something to check.
        Assert.NotEmpty(RewardSteps.Network.Requests);
        Assert.All(RewardSteps.Network.Requests, r => Assert.True(r.NonPersonalized, $"a {r.Format} request without npa"));
        Assert.Contains("House ads: Interstitial ad requested with \"npa\" = \"1\" (non-personalized)", RewardSteps.Lines(LogLevel.Info));

        SceneManager.LoadScene(GameScenes.Start);
        var menu = game.Host.WaitForMenu();
        // Marks where the old requests end, so the comparison below sees only those made after the
        // new choice.
        var asked = RewardSteps.Network.Requests.Count;
        game.Tap(menu.gdpr.gameObject);
        var popup = EngineObject.FindObjectOfType<GDPRpopup>()!;
        // The popup must finish zooming in before its buttons are tapped, and the page with the
        // choice needs the shorter wait below to turn over.
        game.Host.Wait(UISizes.PopupZoomSeconds);
        game.Tap(popup.ads!.gameObject);
        game.Host.Wait(0.4);
        game.Tap(popup.yes!.gameObject);

        // The banner and the app-open ad held from before were asked for under the old choice: they are asked again too.
        Assert.Equal([(AdFormat.Rewarded, false), (AdFormat.Interstitial, false), (AdFormat.Banner, false), (AdFormat.AppOpen, false)],
            RewardSteps.Network.Requests.Skip(asked));
        Assert.Equal(0, PlayerPrefs.GetInt(AdSettings.ConsentKey));
        Assert.False(game.Data.adsSettings.nonpersonalizedAds);
    }

    [Fact]
    public void An_interstitial_closes_only_after_two_seconds_and_asks_for_the_next()
    {
        using var game = Game("\"consentOnStart\": false");
        game.Host.Wait(0.5);
        Assert.True(AdMob.ShowAdMobAD());
        var ad = game.Host.WaitForAd();
        game.Host.Wait(1);
        // One second in, the close button is still locked, so this tap must leave the same ad on
        // screen.
        game.Host.Tap(ad.close!.gameObject);
        game.Host.Steps(2);
        Assert.Same(ad, RewardSteps.Shown);
        Assert.False(ad.close.interactable);

        // 1 second and 1.1 seconds together pass the two-second lock, so the next close works.
        game.Host.Wait(1.1);
        var asked = RewardSteps.Network.Requests.Count;
        game.Host.CloseAd(ad);
        Assert.Null(RewardSteps.Shown);
        // Single also fails on a second new request, so closing must ask for exactly one
        // interstitial.
        Assert.Equal((AdFormat.Interstitial, false), RewardSteps.Network.Requests.Skip(asked).Single());
    }

    [Fact]
    public void A_video_not_loaded_yet_is_asked_for_and_not_shown_and_the_callback_waits()
    {
        // The one-second load time guarantees that the first call finds no video.
        using var game = Game("\"houseAdsLoadSeconds\": 1");
        var called = false;
        Assert.False(AdMob.ShowAdMobRewardedVideo(() => called = true));
        Assert.False(called);
        game.Host.WaitForVideo();
        Assert.True(AdMob.ShowAdMobRewardedVideo(() => called = true));
        // The callback has already run when the showing call returns; it does not wait for the ad
        // to be closed.
        Assert.True(called);
        Assert.NotNull(game.Host.WaitForAd());
    }

    [Fact]
    public void With_ads_switched_off_nothing_is_requested_and_no_reward_button_is_offered()
    {
        // adMob set to false outweighs adMobBanner set to true: the AdMob component is not even
        // added.
        using var game = new SessionGame(ads: """{ "adMob": false, "adMobBanner": true }""", directories: SessionGame.Directory("pets", "cat", "dog"));
        Assert.Contains(RewardsWiring.AdsOffMessage, RewardSteps.Lines(LogLevel.Info));
        Assert.Null(game.Data.GetComponent<AdMob>());
        // The argument true makes the search include inactive objects; without it the hidden gift
        // button would not be found.
        Assert.False(EngineObject.FindObjectOfType<GiftManager>(true)!.gameObject.activeSelf);

        game.Open("pets");
        game.Tap(game.Ui.hintsButton!.gameObject);
        Assert.False(game.HintPopup.buttons[3].gameObject.activeSelf);
        game.Tap(game.HintPopup.back!.gameObject);
        game.Spell("cat");
        game.WaitForWinPopup();
        // Leaves time for a button that appears late, so finding none means more than looking at
        // once.
        game.Host.Wait(2);
        Assert.Null(EngineObject.FindObjectOfType<MultiplyCoinsButton>());
        Assert.False(AdMob.ShowAdMobRewardedVideo());
        Assert.Null(RewardSteps.Shown);
    }
}
