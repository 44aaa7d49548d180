/*
 * Checks the two buttons that pay coins for a video: the one on the hint popup's video side, which
 * starts a delay after each video, and the gift button on the start scene. Both show the same
 * delay, because its end is stored in the preferences under one key. The tests therefore start a
 * delay, or write that key themselves, then restart the game or load the start scene and read the
 * gift button's label. Time runs through the harness, so a test can also shift the wall clock.
 */
using Lumora.Base;
using Lumora.Rewards;
using Lumora.Tests.Session;
using Lumora.Texts;

namespace Lumora.Tests.Rewards;

public sealed class TimedRewardButtonTests
{
    private static readonly string TenSeconds = RewardSteps.Ads("\"delayBetweenAds\": \"00:00:10\"");
    /// <summary>
    /// Watch notes each change of the label once, so a full delay gives this list. A test that
    /// joins later compares with a slice of it.
    /// </summary>
    private static readonly string[] CountdownToReady = ["00:10", "00:09", "00:08", "00:07", "00:06", "00:05", "00:04", "00:03", "00:02", "00:01", "00:00", "+100"];

    private static SessionGame Game(string ads) => new(ads: ads, directories: SessionGame.Directory("pets", "cat", "dog"));

    /// <summary>
    /// One second is too short for the reward and 5.5 seconds is long enough. The delay starts in
    /// both cases, so closing early costs the wait as well.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0)]
    [InlineData(5.5, 100)]
    public void A_closed_video_pays_only_when_watched_to_its_end_and_the_button_counts_ten_seconds_down_to_ready(double watched, int paid)
    {
        using var game = Game(TenSeconds);
        game.Open("pets");
        var button = game.OpenVideoSide();
        game.Host.WaitForVideo();
        Assert.Equal(("+100", true), (button.timeLabel!.text, button.adButton!.interactable));
        var coins = game.Data.GetCoinsCount();

        game.Tap(button.gameObject);
        var video = game.Host.WaitForAd();
        Assert.Equal(("...", false), (button.timeLabel.text, button.adButton.interactable));
        game.Host.Wait(watched);
        game.Host.CloseAd(video);

        Assert.Equal(coins + paid, game.Data.GetCoinsCount());
        Assert.False(button.loading);
        Assert.Equal(RewardDelay.WriteEnd(button.endTime), PlayerPrefs.GetString(TimedRewardButton.EndTimeKey));
        // The limit of 12 seconds leaves room for the whole ten-second delay and the change to
        // ready.
        Assert.Equal(CountdownToReady, game.Host.Watch(button.timeLabel, () => button.adButton.interactable, 12));
    }

    [Fact]
    public void A_video_watched_to_its_end_starts_the_delay_at_once_so_ending_the_game_before_the_close_skips_none()
    {
        using var game = Game(TenSeconds);
        game.Open("pets");
        var button = game.OpenVideoSide();
        game.Host.WaitForVideo();
        game.Tap(button.gameObject);
        var video = game.Host.WaitForAd();
        Assert.True(game.Host.RunUntil(() => video.IsRewarded, 6));
        // The frame after the reward stores the end of the delay, which is what has to survive the
        // restart.
        game.Host.Steps(1);

        // The game ends here, killed or quit, with the card still up.
        game.Harness.Restart();
        var gift = EngineObject.FindObjectOfType<GiftManager>()!;
        game.Host.Steps(2);

        Assert.False(gift.adButton!.interactable);
        // Two texts are accepted because the restart may fall on either side of a full second.
        Assert.Matches("^00:(09|10)$", gift.timeLabel!.text);
    }

    [Fact]
    public void The_explanation_line_offers_the_coins_while_ready_and_asks_to_wait_during_the_delay()
    {
        using var game = Game(TenSeconds);
        game.Open("pets");
        var button = game.OpenVideoSide();
        Assert.Equal(game.Data.GetLocalizedValue(ElementType.rewardadd_ready), button.rewardadd!.text);
        button.StartTimer();
        game.Host.Steps(2);
        Assert.Equal(game.Data.GetLocalizedValue(ElementType.rewardadd_wait), button.rewardadd.text);
    }

    [Fact]
    public void Quitting_during_the_delay_and_starting_again_shows_the_rest_of_the_same_delay()
    {
        using var game = Game(TenSeconds);
        game.Open("pets");
        game.OpenVideoSide().StartTimer();
        game.Host.Wait(3);

        game.Harness.Restart();
        var gift = EngineObject.FindObjectOfType<GiftManager>()!;
        game.Host.Steps(2);

        Assert.Equal(("00:07", false), (gift.timeLabel!.text, gift.adButton!.interactable));
        // Three of the ten seconds have passed, so the list is taken from its fourth entry,
        // "00:07".
        Assert.Equal(CountdownToReady[3..], game.Host.Watch(gift.timeLabel, () => gift.adButton.interactable, 9));
    }

    /// <summary>
    /// The stored end is 10 seconds ahead. With the clock an hour back, 3,610 seconds would remain,
    /// more than the delay allows, so the end is ignored; with the clock an hour ahead, it has
    /// already passed.
    /// </summary>
    [Theory]
    [InlineData(0, "00:10", false)]
    [InlineData(-3600, "+100", true)]
    [InlineData(3600, "+100", true)]
    public void A_clock_moved_back_by_more_than_the_delay_makes_the_button_ready_at_once(int movedSeconds, string shown, bool ready)
    {
        using var game = Game(TenSeconds);
        PlayerPrefs.SetString(TimedRewardButton.EndTimeKey, RewardDelay.WriteEnd(game.Harness.Now.AddSeconds(10)));
        game.Harness.WallOffset = TimeSpan.FromSeconds(movedSeconds);

        // Loading the scene makes a new gift button, which reads the stored end under the shifted
        // clock.
        SceneManager.LoadScene(GameScenes.Start);
        game.Host.Steps(3);
        var gift = EngineObject.FindObjectOfType<GiftManager>()!;

        Assert.Equal((shown, ready), (gift.timeLabel!.text, gift.adButton!.interactable));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gift_button_stays_loading_after_its_tap_until_it_is_shown_again(bool videoFails)
    {
        using var game = Game(RewardSteps.Ads($"\"houseAdsFailToLoad\": {(videoFails ? "true" : "false")}"));
        var gift = EngineObject.FindObjectOfType<GiftManager>()!;
        var noConnection = gift.transform.Find(TimedRewardButton.NoConnectionName)!.gameObject;
        // Loads take a tenth of a second, so by now the first one has succeeded or failed.
        game.Host.Wait(0.5);

        game.Tap(gift.gameObject);
        if (!videoFails) game.Host.CloseAd(game.Host.WaitForAd());
        game.Host.Wait(2);

        // The outcome is the same whether the video was watched or failed to load: the label stays
        // at "..." with the no-connection sign up.
        Assert.Equal(("...", false, true), (gift.timeLabel!.text, gift.adButton!.interactable, noConnection.activeSelf));
        // Switching the object off and on is what resets the button.
        gift.gameObject.SetActive(false);
        gift.gameObject.SetActive(true);
        game.Host.Steps(2);
        Assert.Equal(("+100", true, false), (gift.timeLabel.text, gift.adButton.interactable, noConnection.activeSelf));
        // The gift starts no delay of its own.
        Assert.False(PlayerPrefs.HasKey(TimedRewardButton.EndTimeKey));
    }

    [Fact]
    public void With_another_ad_network_chosen_both_buttons_do_nothing()
    {
        using var game = Game(RewardSteps.Ads("\"otherAdNetwork\": true"));
        var gift = EngineObject.FindObjectOfType<GiftManager>()!;
        game.Host.Wait(0.5);
        // Counted once the start-up loads are over, so an equal count at the end means that
        // neither tap asked for a video.
        var requests = RewardSteps.Network.Requests.Count;
        game.Tap(gift.gameObject);
        game.Open("pets");
        var button = game.OpenVideoSide();
        game.Tap(button.gameObject);
        game.Host.Wait(1);

        Assert.Null(RewardSteps.Shown);
        Assert.Equal(("+100", "+100"), (gift.timeLabel!.text, button.timeLabel!.text));
        Assert.Equal(requests, RewardSteps.Network.Requests.Count);
    }

    /// <summary>
    /// The second case holds a line break. The warning must show it as a space, so that stored text
    /// cannot begin a log line of its own.
    /// </summary>
    [Theory]
    [InlineData("15/01/2030 12:00:10 PM", "15/01/2030 12:00:10 PM")]
    [InlineData("2030\n[Error] forged line", "2030 [Error] forged line")]
    public void An_end_time_that_does_not_read_is_no_delay_and_is_written_again_in_the_one_form(string stored, string shown)
    {
        using var game = Game(TenSeconds);
        PlayerPrefs.SetString(TimedRewardButton.EndTimeKey, stored);
        LogSink.Memory.Clear();
        SceneManager.LoadScene(GameScenes.Start);
        game.Host.Steps(3);

        Assert.Equal("+100", EngineObject.FindObjectOfType<GiftManager>()!.timeLabel!.text);
        var prefs = Path.Combine(Application.persistentDataPath, PlayerPrefs.FileName);
        Assert.Contains(RewardSteps.Lines(LogLevel.Warning), l => l.StartsWith(prefs + ": the preference \"endTime\" holds \"" + shown + "\"", StringComparison.Ordinal) && !l.Any(char.IsControl));
        // The unreadable text is replaced by the earliest date in the normal form, which reads
        // back as a delay long past.
        Assert.Equal(RewardDelay.WriteEnd(DateTime.MinValue), PlayerPrefs.GetString(TimedRewardButton.EndTimeKey));
    }

    [Fact]
    public void A_delay_setting_that_does_not_read_waits_ten_seconds_and_says_so()
    {
        // "90" lacks the hours and minutes parts, so it is refused and the wait falls back to ten
        // seconds.
        using var game = Game(RewardSteps.Ads("\"delayBetweenAds\": \"90\""));
        Assert.Contains("adSettings.delayBetweenAds \"90\" is no delay of hours:minutes:seconds; the reward buttons wait 00:00:10", RewardSteps.Lines(LogLevel.Error));
        var gift = EngineObject.FindObjectOfType<GiftManager>()!;
        gift.StartTimer();
        Assert.Equal(game.Harness.Now.AddSeconds(10), gift.endTime, TimeSpan.FromSeconds(0.1));
    }
}
