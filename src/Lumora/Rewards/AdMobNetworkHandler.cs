namespace Lumora.Rewards;

/// <summary>The main network's handler. No such network runs on the desktop: it says so and never becomes initialized.</summary>
public sealed class AdMobNetworkHandler(MobileAdsSettings settings) : UnsetNetworkHandler(settings)
{
    public override string LogTag => MobileAdsSettings.AdMobNetworkId;

    protected override string Starting => "Initializing AdMob, App Id: " + Settings.AdMobPlatform.appId;

    protected override BannerPosition DoGetBannerPosition() => Settings.AdMobPlatform.bannerPosition;
}
