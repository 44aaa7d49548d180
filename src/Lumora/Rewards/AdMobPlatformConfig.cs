namespace Lumora.Rewards;

/// <summary>The main network's ids and banner for one platform.</summary>
public sealed class AdMobPlatformConfig
{
    public string appId = "";
    public string bannerUnitId = "";
    public string interstitialUnitId = "";
    public string rewardUnitId = "";
    public bool showBannerOnStart;
    public List<string> deviceTestIds = new();
    public BannerSize bannerSize = BannerSize.Banner;
    public BannerPosition bannerPosition = BannerPosition.Bottom;
}
