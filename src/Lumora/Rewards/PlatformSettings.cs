namespace Lumora.Rewards;

/// <summary>Which network serves each kind of the framework's ads on one platform; "None" switches the kind off.</summary>
public sealed class PlatformSettings
{
    public const string NoNetwork = "None";

    public string bannerNetworkId = NoNetwork;
    public string interstitialNetworkId = NoNetwork;
    public string rewardNetworkId = NoNetwork;
}
