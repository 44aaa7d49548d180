using Lumora.Base;

namespace Lumora.Rewards;

/// <summary>The ad service as the lower folders ask for it: the class-wide ad state of <see cref="AdMob"/>.</summary>
public sealed class AdMobService : IAdService
{
    public bool DoubleCoinsPending
    {
        get => AdManager.doubleCoins;
        set => AdManager.doubleCoins = value;
    }

    public void ShowRewardedVideo(Action onShown) => AdMob.ShowAdMobRewardedVideo(onShown);

    public void ShowInterstitial() => AdMob.ShowAdMobAD();

    public bool BannerReady => AdMob.bannerReady;

    public int BannerHeight => AdMob.bannerHeight;

    public void ShowBanner() => AdMob.ShowBanner();

    /// <summary>
    /// Asks for the ads again after the consent choice changed: the rewarded video and the interstitial, and also the
    /// banner and a held app-open ad, which would otherwise go on showing what was asked for under the old choice.
    /// </summary>
    public void RequestAtStart()
    {
        AdMob.RequestAtStart();
        AdMob.RequestBanner();
        AppOpenAdManager.Instance.LoadAgain();
    }
}
