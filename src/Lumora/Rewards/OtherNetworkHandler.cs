namespace Lumora.Rewards;

/// <summary>The second network's handler; like the main one it is not set up on the desktop and never initializes.</summary>
public sealed class OtherNetworkHandler(MobileAdsSettings settings) : UnsetNetworkHandler(settings)
{
    public override string LogTag => MobileAdsSettings.OtherNetworkId;

    protected override string Starting => "Initializing OtherNetwork, Game Id: " + Settings.otherNetworkGameId;

    protected override BannerPosition DoGetBannerPosition() => Settings.AdMobPlatform.bannerPosition;
}
