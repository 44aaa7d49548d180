/*
 * Puts a ScriptedNetworkHandler into a chosen state, sends it one request or notification, and
 * compares the answer, the calls listed in its Done and the messages in LogSink.Memory. Handler
 * builds the subject and Said reads the log back in order, so most expectations are whole message
 * lists and one extra line fails them. The log sink is static, which is why the constructor
 * empties it and Dispose turns its console output on again. The last test runs AdMobNetworkHandler
 * instead, to pin what it does where no ad SDK is set up.
 */
using Lumora.Rewards;

namespace Lumora.Tests.Rewards;

public sealed class AdNetworkHandlerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the static log is empty before each one.
    /// Without the Clear, messages of earlier cases would appear in Said and break the exact list
    /// comparisons.
    /// </summary>
    public AdNetworkHandlerTests()
    {
        LogSink.Console = false;
        LogSink.Memory.Clear();
    }

    /// <summary>
    /// The switch is static and outlives this instance; it is set to true outright, not to the
    /// value it had before.
    /// </summary>
    public void Dispose() => LogSink.Console = true;

    /// <summary>
    /// Sets isInitialized directly instead of calling Initialize, so a test's log begins with its
    /// own request. With selected false no kind is enabled, which is how the "have not been
    /// selected" refusals are reached.
    /// </summary>
    private static ScriptedNetworkHandler Handler(bool initialized = true, bool selected = true)
    {
        var handler = new ScriptedNetworkHandler(new MobileAdsSettings()) { isInitialized = initialized };
        if (selected)
        {
            handler.Enable(AdKind.Interstitial);
            handler.Enable(AdKind.Reward);
            handler.Enable(AdKind.Banner);
        }
        return handler;
    }

    /// <summary>
    /// Takes messages of every level in the order they were logged, so errors and plain lines are
    /// compared in one sequence.
    /// </summary>
    private static List<string> Said() => LogSink.Memory.Entries.Select(e => e.Message).ToList();

    /// <summary>
    /// Only Loaded shows the ad and returns true. None is refused too, but it starts a load so that
    /// a later request can succeed; the other four states are refused without any call to the
    /// network. A null in the said column means no second message.
    /// </summary>
    [Theory]
    [InlineData(AdState.None, false, "[Scripted] Interstitial ad will not show because there is no loaded interstitial ad to show, loading one now", "DoLoadInterstitialAd")]
    [InlineData(AdState.Loading, false, "[Scripted] Interstitial ad will not show because there is no loaded interstitial ad to show, the interstitial ad is currently being loaded", "")]
    [InlineData(AdState.Loaded, true, null, "DoShowInterstitialAd")]
    [InlineData(AdState.Showing, false, "[Scripted] Interstitial ad is about to show", "")]
    [InlineData(AdState.Shown, false, "[Scripted] Interstitial ad is already showing", "")]
    [InlineData(AdState.Wait, false, "[Scripted] Interstitial ad will not show because the AdState is set to Wait", "")]
    public void An_interstitial_request_is_answered_by_the_state_it_finds(AdState state, bool shown, string? said, string done)
    {
        var handler = Handler();
        handler.InterstitialAdState = state;

        Assert.Equal(shown, handler.ShowInterstitialAd());

        Assert.Equal(said is null ? ["[Scripted] Showing interstitial ad"] : ["[Scripted] Showing interstitial ad", said], Said());
        // Concat joins the names without a separator, so an empty expectation means no call at all
        // and a single name means exactly one call.
        Assert.Equal(done, string.Concat(handler.Done));
    }

    /// <summary>
    /// Each row breaks one precondition and keeps the other, so the message shows which check
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(false, true, "[Scripted] Cannot show reward ad, network handler has not been initialized")]
    [InlineData(true, false, "[Scripted] Cannot show reward ad, reward ads have not been selected for this ad network")]
    public void A_reward_request_to_a_handler_not_ready_is_an_error(bool initialized, bool selected, string error)
    {
        Assert.False(Handler(initialized, selected).ShowRewardAd());
        Assert.Equal(error, Assert.Single(LogSink.Memory.Errors).Message);
    }

    [Theory]
    [InlineData(AdState.Showing)]
    [InlineData(AdState.Shown)]
    public void A_reward_ad_waits_while_the_interstitial_shows(AdState interstitial)
    {
        // The reward ad is Loaded here and would otherwise be ready, which leaves the
        // interstitial's state as the reason for the refusal.
        var handler = Handler();
        handler.InterstitialAdState = interstitial;
        handler.RewardAdState = AdState.Loaded;
        Assert.False(handler.ShowRewardAd());
        Assert.Contains("[Scripted] Reward ad will not show because the interstitial ad is showing", Said());
        Assert.Empty(handler.Done);
    }

    /// <summary>
    /// A load starts only when the handler is initialized, the kind is selected and the state is
    /// None. The Loaded row shows that an ad already held is not requested again.
    /// </summary>
    [Theory]
    [InlineData(true, true, AdState.None, "DoLoadRewardAd", null)]
    [InlineData(true, true, AdState.Loaded, "", "[Scripted] Reward ad will not be pre-loaded because the AdState is not None, AdState: Loaded")]
    [InlineData(false, true, AdState.None, "", "[Scripted] Cannot pre-load reward ad, network handler has not been initialized")]
    [InlineData(true, false, AdState.None, "", "[Scripted] Cannot pre-load reward ad, reward ads have not been selected for this ad network")]
    public void A_reward_ad_is_pre_loaded_only_from_none(bool initialized, bool selected, AdState state, string done, string? said)
    {
        var handler = Handler(initialized, selected);
        handler.RewardAdState = state;
        handler.LoadRewardAd();
        Assert.Equal(done, string.Concat(handler.Done));
        // A load that is accepted logs nothing here, so null stands for an empty log.
        Assert.Equal(said is null ? [] : [said], Said());
    }

    /// <summary>
    /// Banners are unselected in both rows. The first row therefore fails both checks, and its
    /// message shows that initialization is tested before selection.
    /// </summary>
    [Theory]
    [InlineData(false, "[Scripted] Cannot show banner, network handler has not been initialized", "[Scripted] Cannot show/hide banner, network handler has not been initialized")]
    [InlineData(true, "[Scripted] Cannot show banner, banner ads have not been selected for this ad network", "[Scripted] Cannot show/hide banner, banner ads have not been selected for this ad network")]
    public void Banner_requests_a_handler_cannot_take_say_why(bool initialized, string showRefused, string hideRefused)
    {
        var handler = Handler(initialized, selected: false);
        handler.LoadBannerAd();
        handler.ShowBannerAd();
        handler.HideBannerAd();
        // The load gives one line, worded like the refusal to show; the show and hide requests
        // each announce themselves first and then give their refusal.
        Assert.Equal([showRefused, "[Scripted] Showing banner ad", showRefused, "[Scripted] Hiding banner ad", hideRefused], Said());
        Assert.Empty(handler.Done);
    }

    [Fact]
    public void Notifications_move_the_state_say_what_happened_and_raise_their_events()
    {
        var handler = Handler();
        var raised = new List<string>();
        // Only four events are subscribed, so the seven reports below leave four entries in
        // raised, while every report leaves a line in the log.
        handler.Events.OnRewardAdLoaded += () => raised.Add("loaded");
        handler.Events.OnRewardAdFailedToLoad += e => raised.Add("failed " + e);
        handler.Events.OnRewardAdGranted += (id, amount) => raised.Add($"granted {id} {amount}");
        handler.Events.OnBannerAdShown += () => raised.Add("banner shown");

        handler.Report(AdKind.Reward, AdPhase.Loading);
        Assert.Equal(AdState.Loading, handler.RewardAdState);
        handler.Report(AdKind.Reward, AdPhase.Loaded);
        Assert.Equal(AdState.Loaded, handler.RewardAdState);
        handler.Report(AdKind.Reward, AdPhase.Shown);
        // The grant arrives while the ad is still up, before Closed, and passes the id and amount
        // on to the event unchanged.
        handler.Grant("coins", 2.5);
        handler.Report(AdKind.Reward, AdPhase.Closed);
        // Closing brings the state back to None, the only state from which a pre-load is accepted.
        Assert.Equal(AdState.None, handler.RewardAdState);
        handler.Report(AdKind.Reward, AdPhase.FailedToLoad, "no fill");
        handler.Report(AdKind.Banner, AdPhase.Shown);
        // A banner's Shown report raises its event and logs its line but leaves BannerAdState at
        // None.
        Assert.Equal(AdState.None, handler.BannerAdState);

        Assert.Equal(["loaded", "granted coins 2.5", "failed no fill", "banner shown"], raised);
        Assert.Equal(
            ["[Scripted] Reward Ad loading", "[Scripted] Reward Ad loaded", "[Scripted] Reward Ad shown", "[Scripted] Reward Ad reward granted, rewardId: coins, rewardAmount: 2.5",
                "[Scripted] Reward Ad closed", "[Scripted] Reward Ad failed to load, error: no fill", "[Scripted] Banner Ad shown"],
            Said());
    }

    [Fact]
    public void The_main_network_is_not_set_up_on_the_desktop_and_never_initializes()
    {
        var settings = new MobileAdsSettings();
        settings.adMobConfig.androidConfig.appId = "app-7";
        var handler = new AdMobNetworkHandler(settings);
        handler.Initialize();
        Assert.False(handler.isInitialized);
        // The id in the first line comes from androidConfig even on the desktop. Initialize then
        // stops at the missing setup without throwing, so isInitialized stays false and the banner
        // height is 0.
        Assert.Equal(["[AdMob] Initializing AdMob, App Id: app-7", "[AdMob] AdMob has not been setup in Mobile Ads Settings"], Said());
        Assert.Equal(0, handler.GetBannerHeightInPixels());
    }
}
