namespace Lumora.Rewards;

/// <summary>The main network's set-up: one record per mobile platform, and whether the app is directed at children.</summary>
public sealed class AdMobConfig
{
    public AdMobPlatformConfig androidConfig = new();
    public AdMobPlatformConfig iosConfig = new();
    public bool isChildDirected;
}
