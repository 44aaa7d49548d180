/*
 * Simulates leaving the game and coming back, and checks when AppOpenAdManager covers the return
 * with an ad. Each test lets an ad load, takes the focus away, moves the wall clock forward and
 * gives the focus back. The clock moves through WallOffset, so hours away cost no engine steps.
 */
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Rewards;
using Lumora.Tests.Session;

namespace Lumora.Tests.Rewards;

public sealed class AppOpenAdTests
{
    /// <summary>
    /// The rows sit around the limits: 60 seconds is long enough and 29 is not; an ad three hours
    /// old is still fresh and one four hours old is not. In the last row the time away is fine and
    /// only the missing confirmation stops the ad.
    /// </summary>
    [Theory]
    [InlineData(60, 1, true)]
    [InlineData(3 * 3600, 1, true)]
    [InlineData(29, 1, false)]
    [InlineData(4 * 3600, 1, false)]
    [InlineData(60, 0, false)]
    public void Coming_back_shows_the_app_open_ad_only_after_30_seconds_away_while_fresh_and_once_the_consent_was_confirmed(int awaySeconds, int confirmed, bool shown)
    {
        using var game = new SessionGame(ads: RewardSteps.Ads("\"GDPRconsent\": true", "\"consentOnStart\": true"), directories: SessionGame.Directory("pets", "cat"));
        PlayerPrefs.SetInt(AdSettings.ConfirmedKey, confirmed);
        game.Host.Wait(0.5);
        // Without a loaded ad the rows that expect nothing would pass for the wrong reason.
        Assert.True(AppOpenAdManager.Instance.IsAdAvailable);
        LogSink.Memory.Clear();

        game.Host.Focus(false);
        game.Harness.WallOffset += TimeSpan.FromSeconds(awaySeconds);
        game.Host.Focus(true);
        game.Host.Steps(2);

        Assert.Equal(shown, RewardSteps.Shown is { name: HouseAdNetwork.AppOpenTemplate });
        // The network's own lines are filtered out; what remains must be exactly the two display
        // messages, or nothing when no ad was shown.
        Assert.Equal(shown ? ["Displayed app open ad", "Recorded ad impression"] : [], RewardSteps.Lines(LogLevel.Info).Where(l => !l.StartsWith("House ads", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_app_open_ad_shows_once_and_its_continue_button_closes_it()
    {
        using var game = new SessionGame(ads: RewardSteps.Ads(), directories: SessionGame.Directory("pets", "cat"));
        game.Host.Wait(0.5);
        game.Host.Focus(false);
        game.Harness.WallOffset += TimeSpan.FromMinutes(1);
        game.Host.Focus(true);
        var ad = game.Host.WaitForAd();
        Assert.True(AppOpenAdManager.Instance.IsShowingAd);

        game.Host.Tap(ad.continueButton!.gameObject);
        game.Host.Steps(2);
        Assert.Null(RewardSteps.Shown);
        Assert.Contains("Closed app open ad", RewardSteps.Lines(LogLevel.Info));
        // A shown ad is used up. The second absence below is as long as the first, so the lack of
        // an available ad is what keeps the screen clear.
        Assert.False(AppOpenAdManager.Instance.IsAdAvailable);

        game.Host.Focus(false);
        game.Harness.WallOffset += TimeSpan.FromMinutes(1);
        game.Host.Focus(true);
        game.Host.Steps(2);
        Assert.Null(RewardSteps.Shown);
    }

    [Fact]
    public void Coming_back_during_a_video_shows_no_app_open_ad_over_it_and_keeps_it_for_later()
    {
        using var game = new SessionGame(ads: RewardSteps.Ads(), directories: SessionGame.Directory("pets", "cat"));
        game.Open("pets");
        var button = game.OpenVideoSide();
        game.Host.WaitForVideo();
        game.Tap(button.gameObject);
        var video = game.Host.WaitForAd();

        game.Host.Focus(false);
        game.Harness.WallOffset += TimeSpan.FromMinutes(1);
        game.Host.Focus(true);
        game.Host.Steps(2);

        // The single card is the video; the return neither replaced it nor laid a second one over
        // it.
        Assert.Single(EngineObject.FindObjectsOfType<AdCard>());
        Assert.True(AppOpenAdManager.Instance.IsAdAvailable);
        game.Host.CloseAd(video);
        // The kept ad does not jump in when the video closes.
        Assert.Null(RewardSteps.Shown);
    }
}
