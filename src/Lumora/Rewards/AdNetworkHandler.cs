/*
 * Stands between callers and one ad network: public requests are checked here, and those that pass
 * reach the network through the abstract Do methods. Banner requests need an initialized handler
 * and enabled banners; interstitial and reward requests are also checked against the state of
 * their kind. That state does not move when a request is made. It moves when the network
 * implementation calls the Notify methods, which also raise Events, so a load normally runs None,
 * Loading, Loaded, and a show runs Showing, Shown, then None on closing.
 */
using Lumora.Framework;

namespace Lumora.Rewards;

/// <summary>
/// One ad network as the framework's ads manager drives it: a state per kind of ad, requests refused (with a log
/// line each) when they do not fit the state, and the notifications a network implementation calls.
/// </summary>
public abstract partial class AdNetworkHandler
{
    /// <summary>
    /// Initialize does not set this itself; while it is false, loads and shows are refused with an
    /// error in the log and DoInitialize is the way forward.
    /// </summary>
    public bool isInitialized;
    public bool bannerAdsEnabled;
    public bool interstitialAdsEnabled;
    public bool rewardAdsEnabled;
    public bool preLoadBannerAds = true;
    public bool preLoadInterstitialAds = true;
    public bool preLoadRewardAds = true;
    public ConsentType consentStatus;
    /// <summary>
    /// Notify does not write this one, and the banner requests do not consult it.
    /// </summary>
    public AdState BannerAdState;
    public AdState InterstitialAdState;
    public AdState RewardAdState;

    protected AdNetworkHandler(MobileAdsSettings settings) => Settings = settings;

    protected MobileAdsSettings Settings { get; }

    public AdEvents Events { get; } = new();

    public abstract string LogTag { get; }

    protected abstract void DoInitialize();
    protected abstract void DoLoadBannerAd();
    protected abstract void DoShowBannerAd();
    protected abstract void DoHideBannerAd();
    protected abstract void DoLoadInterstitialAd();
    protected abstract void DoShowInterstitialAd();
    protected abstract void DoLoadRewardAd();
    protected abstract void DoShowRewardAd();
    protected abstract void DoAdsRemoved();
    protected abstract void ConsentStatusUpdated();
    protected abstract float DoGetBannerHeightInPixels();
    protected abstract BannerPosition DoGetBannerPosition();

    public void Initialize() => DoInitialize();

    public void AdsRemoved() => DoAdsRemoved();

    public float GetBannerHeightInPixels() => DoGetBannerHeightInPixels();

    public BannerPosition GetBannerPosition() => DoGetBannerPosition();

    public bool IsEnabled(AdKind kind) => kind switch
    {
        AdKind.Banner => bannerAdsEnabled,
        AdKind.Interstitial => interstitialAdsEnabled,
        _ => rewardAdsEnabled,
    };

    public void Enable(AdKind kind)
    {
        if (kind == AdKind.Banner) bannerAdsEnabled = true;
        else if (kind == AdKind.Interstitial) interstitialAdsEnabled = true;
        else rewardAdsEnabled = true;
    }

    public AdState StateOf(AdKind kind) => kind switch
    {
        AdKind.Banner => BannerAdState,
        AdKind.Interstitial => InterstitialAdState,
        _ => RewardAdState,
    };

    /// <summary>A new consent: kept, and passed to the network when it runs.</summary>
    public void SetConsent(ConsentType consent)
    {
        // Repeating the current choice does nothing, so the network is not told twice. A change
        // made before initialization is just stored; it is not replayed here once the handler is
        // running.
        if (consentStatus == consent) return;
        consentStatus = consent;
        if (isInitialized) ConsentStatusUpdated();
    }

    public void LoadBannerAd()
    {
        if (BannerRefused("Cannot show banner")) return;
        DoLoadBannerAd();
    }

    public void ShowBannerAd()
    {
        Log("Showing banner ad");
        if (BannerRefused("Cannot show banner")) return;
        DoShowBannerAd();
    }

    public void HideBannerAd()
    {
        Log("Hiding banner ad");
        if (BannerRefused("Cannot show/hide banner")) return;
        DoHideBannerAd();
    }

    public void LoadInterstitialAd() => Load(AdKind.Interstitial);

    public bool ShowInterstitialAd() => Show(AdKind.Interstitial);

    public void LoadRewardAd() => Load(AdKind.Reward);

    public bool ShowRewardAd() => Show(AdKind.Reward);

    /// <summary>
    /// Returns true when the request must stop, and logs one reason: a missing initialization hides
    /// the disabled banners.
    /// </summary>
    private bool BannerRefused(string refusal)
    {
        if (!isInitialized) LogError(refusal + ", network handler has not been initialized");
        else if (!bannerAdsEnabled) LogError(refusal + ", banner ads have not been selected for this ad network");
        return !isInitialized || !bannerAdsEnabled;
    }

    /// <summary>
    /// Checks run from set-up to state, and the first that fails is the one logged. Just None lets
    /// a load through, so an ad that is Loading, Loaded or on screen is not requested again. The
    /// guard holds once the implementation has called NotifyAdLoading, since nothing here sets the
    /// state.
    /// </summary>
    private void Load(AdKind kind)
    {
        var lower = Lower(kind);
        if (!isInitialized) LogError($"Cannot pre-load {lower} ad, network handler has not been initialized");
        else if (!IsEnabled(kind)) LogError($"Cannot pre-load {lower} ad, {lower} ads have not been selected for this ad network");
        else if (StateOf(kind) != AdState.None) Log($"{kind} ad will not be pre-loaded because the AdState is not None, AdState: {StateOf(kind)}");
        else DoLoad(kind);
    }

    /// <summary>
    /// True means the show was handed to the network, not that the ad has appeared; the Showing and
    /// Shown notifications tell that. On false nothing was shown and nothing is queued, so the
    /// caller has to ask again.
    /// </summary>
    private bool Show(AdKind kind)
    {
        var lower = Lower(kind);
        Log($"Showing {lower} ad");
        if (!isInitialized)
        {
            LogError($"Cannot show {lower} ad, network handler has not been initialized");
            return false;
        }
        if (!IsEnabled(kind))
        {
            LogError($"Cannot show {lower} ad, {lower} ads have not been selected for this ad network");
            return false;
        }
        var other = kind == AdKind.Interstitial ? AdKind.Reward : AdKind.Interstitial;
        // Two full-screen ads must not overlap. With the interstitial Shown and a reward ad
        // Loaded, ShowRewardAd returns false and the reward ad stays Loaded for a later call.
        if (StateOf(other) is AdState.Showing or AdState.Shown)
        {
            Log($"{kind} ad will not show because the {Lower(other)} ad is showing");
            return false;
        }
        switch (StateOf(kind))
        {
            case AdState.Loaded:
                if (kind == AdKind.Interstitial) DoShowInterstitialAd();
                else DoShowRewardAd();
                return true;
            case AdState.None:
                Log($"{kind} ad will not show because there is no loaded {lower} ad to show, loading one now");
                // Goes straight to DoLoad, as the checks Load would make have already passed. The
                // result is still false: the ad arrives later and does not show by itself.
                DoLoad(kind);
                return false;
            case AdState.Loading:
                Log($"{kind} ad will not show because there is no loaded {lower} ad to show, the {lower} ad is currently being loaded");
                return false;
            case AdState.Showing:
                Log($"{kind} ad is about to show");
                return false;
            case AdState.Shown:
                Log($"{kind} ad is already showing");
                return false;
            default:
                Log($"{kind} ad will not show because the AdState is set to Wait");
                return false;
        }
    }

    private void DoLoad(AdKind kind)
    {
        if (kind == AdKind.Interstitial) DoLoadInterstitialAd();
        else DoLoadRewardAd();
    }

    /// <summary>
    /// Invariant casing keeps the log text the same on each machine; under Turkish rules the "I" of
    /// Interstitial would become a dotless "ı".
    /// </summary>
    private static string Lower(AdKind kind) => kind.ToString().ToLowerInvariant();

    protected void Log(string message) => Logger.Log(LogTag, message);

    protected void LogError(string message) => Logger.LogError(LogTag, message);
}
