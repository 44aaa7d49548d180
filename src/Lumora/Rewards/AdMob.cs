using Lumora.Data;
using Lumora.Util;

namespace Lumora.Rewards;

/// <summary>
/// The ad service of the quiz: a rewarded video (coins, and the level reward multiplied), an interstitial after
/// some levels and a banner on the game screen. Its state is class-wide, so every scene sees the same ads; the
/// component only starts it. On the desktop the network behind it is the house ads.
/// </summary>
public sealed partial class AdMob : MonoBehaviour
{
    public static int coinsReward;
    public static IFullScreenAd? rewardBasedVideo;
    public static IFullScreenAd? interstitial;
    public static IBannerView? bannerView;
    public static string adAppId = "";
    public static string adUnitId = "";
    public static string adRewardedId = "";
    public static string adBannerId = "";
    public static bool isRewardedWatched;
    public static bool bannerShow;
    public static bool bannerReady;
    public static int bannerHeight;

    /// <summary>The network behind the service, made when the service first starts.</summary>
    public static IAdNetwork? network;

    /// <summary>Makes the network for the component that starts the service; the house ads unless a test installs its own.</summary>
    public static Func<AdMob, AdSettings, IAdNetwork> NetworkFactory = HouseAds;

    /// <summary>Forgets the ads of an earlier world.</summary>
    public static void ResetClassState()
    {
        coinsReward = 0;
        rewardBasedVideo = null;
        interstitial = null;
        bannerView = null;
        adAppId = adUnitId = adRewardedId = adBannerId = "";
        isRewardedWatched = multiplyPaid = bannerShow = bannerReady = false;
        bannerHeight = 0;
        network = null;
        NetworkFactory = HouseAds;
    }

    private static IAdNetwork HouseAds(AdMob runner, AdSettings settings) => new HouseAdNetwork(runner, settings);

    protected override void Start() => Initialize();

    public void Initialize()
    {
        if (DataManager.Instance is not { } data) return;
        var settings = data.adsSettings;
        adAppId = settings.adMobAndroidAppID;
        adUnitId = settings.adMobAndroidInterstitialID;
        adRewardedId = settings.adMobAndroidRewardedID;
        adBannerId = settings.adMobAndroidBannerID;
        Debug.LogWarning("INITIALIZING\nAppID " + adAppId + "\nInterstitialID " + adUnitId + "\nRewardedID " + adRewardedId + "\nBannerID " + adBannerId);
        network ??= NetworkFactory(this, settings);
        network.Initialize(() => { });
        coinsReward = settings.coinsAdReward;
        if (rewardBasedVideo is null)
        {
            rewardBasedVideo = network.CreateFullScreenAd(AdFormat.Rewarded, adRewardedId);
            rewardBasedVideo.OnUserEarnedReward += HandleRewardBasedVideoRewarded;
            rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
            rewardBasedVideo.OnAdFailedToLoad += message => HandleOnAdFailedToLoad(AdFormat.Rewarded, message);
            rewardBasedVideo.OnAdFailedToShow += HandleRewardBasedVideoFailedToShow;
            rewardBasedVideo.OnAdLoaded += () => HandleAdLoad(AdFormat.Rewarded);
        }
        if (data.IsAdsAllowed() && interstitial is null)
        {
            interstitial = network.CreateFullScreenAd(AdFormat.Interstitial, adUnitId);
            interstitial.OnAdFailedToLoad += message => HandleOnAdFailedToLoad(AdFormat.Interstitial, message);
            interstitial.OnAdClosed += HandleOnAdClosed;
            interstitial.OnAdLoaded += () => HandleAdLoad(AdFormat.Interstitial);
        }
        if (settings.adMobBanner && data.IsAdsAllowed() && bannerView is null)
        {
            bannerView = network.CreateBanner(adBannerId, settings.bannerOnTop);
            bannerView.OnAdFailedToLoad += message => HandleOnAdFailedToLoad(AdFormat.Banner, message);
            bannerView.OnAdClosed += HandleOnBannerClosed;
            bannerView.OnAdLoaded += () => HandleAdLoad(AdFormat.Banner);
            RequestBanner();
        }
        RequestAtStart();
    }

    public static void RequestAtStart()
    {
        RequestRewardBasedVideo();
        RequestInterstitialVideo();
    }

    public static void RequestBanner()
    {
        if (AdsAllowed) bannerView?.LoadAd(NewRequest());
    }

    public static void RequestRewardBasedVideo() => rewardBasedVideo?.LoadAd(NewRequest());

    public static void RequestInterstitialVideo()
    {
        if (AdsAllowed) interstitial?.LoadAd(NewRequest());
    }

    /// <summary>Shows the loaded rewarded video; without one, asks for one and shows nothing.</summary>
    public static bool ShowAdMobRewardedVideo() => ShowOrRequest(rewardBasedVideo, RequestRewardBasedVideo);

    /// <summary>As <see cref="ShowAdMobRewardedVideo()"/>; the callback runs right after a video was shown.</summary>
    public static bool ShowAdMobRewardedVideo(Action callback)
    {
        if (!ShowAdMobRewardedVideo()) return false;
        callback();
        return true;
    }

    /// <summary>Shows the loaded interstitial; without one, asks for one and shows nothing.</summary>
    public static bool ShowAdMobAD() => ShowOrRequest(interstitial, RequestInterstitialVideo);

    private static bool ShowOrRequest(IFullScreenAd? ad, Action request)
    {
        if (ad is { IsLoaded: true })
        {
            ad.Show();
            return true;
        }
        request();
        return false;
    }

    public static void ShowBanner()
    {
        bannerView?.Show();
        bannerShow = true;
    }

    public static void BannerKill()
    {
        if (bannerView is null) return;
        FindObjectOfType<ResolutionSolver>()?.DefaultSize();
        bannerView.Hide();
        bannerShow = false;
    }

    private static bool AdsAllowed => DataManager.Instance?.IsAdsAllowed() == true;

    /// <summary>Every request carries "npa" = "1" while the player chose non-personalized ads.</summary>
    private static AdRequest NewRequest() => AdRequest.Build(DataManager.Instance?.adsSettings.RequestsNonPersonalized == true);
}
