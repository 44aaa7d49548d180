using Lumora.Base;
using Lumora.Data;

namespace Lumora.Rewards;

/// <summary>
/// The app-open ad: loaded once at start and shown at most once per loaded ad, when the player comes back to the
/// game. An ad loaded four hours ago or more is stale and is not shown.
/// </summary>
public sealed class AppOpenAdManager
{
    public static readonly TimeSpan MaxAge = TimeSpan.FromHours(4);

    private static AppOpenAdManager? instance;
    private IFullScreenAd? ad;
    private DateTime loadTime;
    private bool isShowingAd;

    public static AppOpenAdManager Instance => instance ??= new AppOpenAdManager();

    public static void ResetClassState() => instance = null;

    public bool IsAdAvailable => ad is { IsLoaded: true } && WallClock.UtcNow - loadTime < MaxAge;

    public bool IsShowingAd => isShowingAd;

    public void LoadAd()
    {
        if (AdMob.network is not { } network)
        {
            Debug.LogWarning("The app-open ad is not loaded: the ad service has not started");
            return;
        }
        var loading = network.CreateFullScreenAd(AdFormat.AppOpen, DataManager.Instance?.adsSettings.adMobAndroidAppOpenID ?? "");
        loading.OnAdLoaded += () =>
        {
            ad = loading;
            loadTime = WallClock.UtcNow;
        };
        loading.OnAdFailedToLoad += message => Debug.LogError("APP OPEN AD FAILED TO LOAD \n" + message);
        loading.LoadAd(AdRequest.Build(DataManager.Instance?.adsSettings.RequestsNonPersonalized == true));
    }

    /// <summary>An ad held but not shown yet is asked for again, under the new consent choice; a shown one is not replaced.</summary>
    public void LoadAgain()
    {
        if (ad is null || isShowingAd) return;
        ad = null;
        LoadAd();
    }

    public void ShowAdIfAvailable()
    {
        if (!IsAdAvailable || isShowingAd) return;
        var shown = ad!;
        shown.OnAdOpening += () =>
        {
            isShowingAd = true;
            Debug.Log("Displayed app open ad");
        };
        shown.OnAdClosed += () =>
        {
            ad = null;
            isShowingAd = false;
            Debug.Log("Closed app open ad");
        };
        shown.OnAdFailedToShow += reason =>
        {
            Debug.LogError($"Failed to present the ad (reason: {reason})");
            ad = null;
        };
        shown.OnAdImpression += () => Debug.Log("Recorded ad impression");
        shown.Show();
    }
}
