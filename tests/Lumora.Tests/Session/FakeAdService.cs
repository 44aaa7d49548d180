using Lumora.Base;

namespace Lumora.Tests.Session;

/// <summary>An ad service whose video and banner readiness a test decides, counting what it was asked.</summary>
public sealed class FakeAdService : IAdService
{
    public bool VideoReady { get; init; }
    public bool BannerReady { get; init; }
    public int BannerHeight { get; init; }
    public bool DoubleCoinsPending { get; set; }
    public int Interstitials { get; private set; }
    public int BannersShown { get; private set; }
    public int RequestsAgain { get; private set; }

    public void ShowRewardedVideo(Action onShown)
    {
        if (VideoReady) onShown();
    }

    public void ShowInterstitial() => Interstitials++;

    public void ShowBanner() => BannersShown++;

    public void RequestAtStart() => RequestsAgain++;
}
