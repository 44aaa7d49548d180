using Lumora.Base;

namespace Lumora.Rewards;

/// <summary>The ad service until a real one is wired: no video is ever ready and no banner loads.</summary>
public sealed class NullAdService : IAdService
{
    public bool DoubleCoinsPending { get; set; }

    public void ShowRewardedVideo(Action onShown)
    {
    }

    public void ShowInterstitial()
    {
    }

    public bool BannerReady => false;

    public int BannerHeight => 0;

    public void ShowBanner()
    {
    }
}
