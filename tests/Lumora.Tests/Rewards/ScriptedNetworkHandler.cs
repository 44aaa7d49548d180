/*
 * Plays the part of an ad network whose every event comes from the test. Calls from the base class
 * end in the Do overrides, which mostly just note their names in Done, so no ad loads, shows or
 * closes by itself. Report and Grant send events the other way, through the base class's Notify
 * methods.
 */
using Lumora.Rewards;

namespace Lumora.Tests.Rewards;

/// <summary>A network a test drives: it comes up when asked, records what it was told to do, and reports what the test says.</summary>
public sealed class ScriptedNetworkHandler(MobileAdsSettings settings, bool initializes = true) : AdNetworkHandler(settings)
{
    /// <summary>
    /// Holds the calls in the order they came, repeats included.
    /// </summary>
    public List<string> Done { get; } = new();

    public override string LogTag => "Scripted";

    public void Report(AdKind kind, AdPhase phase, string? error = null)
    {
        // Hidden ignores the kind because only banners have that event, the error is used for
        // FailedToLoad alone, and Closed is handled by the default case.
        switch (phase)
        {
            case AdPhase.Loading: NotifyAdLoading(kind); break;
            case AdPhase.Loaded: NotifyAdLoaded(kind); break;
            case AdPhase.FailedToLoad: NotifyAdFailedToLoad(kind, error); break;
            case AdPhase.Showing: NotifyAdShowing(kind); break;
            case AdPhase.Shown: NotifyAdShown(kind); break;
            case AdPhase.Hidden: NotifyBannerAdHidden(); break;
            default: NotifyAdClosed(kind); break;
        }
    }

    public void Grant(string id, double amount) => NotifyRewardAdGranted(id, amount);

    protected override void DoInitialize()
    {
        Done.Add(nameof(DoInitialize));
        // With initializes false the request is still recorded, but the network stays
        // uninitialized.
        isInitialized = initializes;
    }

    protected override void DoLoadBannerAd() => Done.Add(nameof(DoLoadBannerAd));
    protected override void DoShowBannerAd() => Done.Add(nameof(DoShowBannerAd));
    protected override void DoHideBannerAd() => Done.Add(nameof(DoHideBannerAd));
    protected override void DoLoadInterstitialAd() => Done.Add(nameof(DoLoadInterstitialAd));
    protected override void DoShowInterstitialAd() => Done.Add(nameof(DoShowInterstitialAd));
    protected override void DoLoadRewardAd() => Done.Add(nameof(DoLoadRewardAd));
    protected override void DoShowRewardAd() => Done.Add(nameof(DoShowRewardAd));
    protected override void DoAdsRemoved() => Done.Add(nameof(DoAdsRemoved));
    /// <summary>
    /// The new status is part of the entry, so a test can tell which consent arrived.
    /// </summary>
    protected override void ConsentStatusUpdated() => Done.Add(nameof(ConsentStatusUpdated) + " " + consentStatus);
    protected override float DoGetBannerHeightInPixels() => 50;
    protected override BannerPosition DoGetBannerPosition() => BannerPosition.Top;
}
