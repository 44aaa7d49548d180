namespace Lumora.Rewards;

/// <summary>The kinds of ad the service shows.</summary>
public enum AdFormat
{
    Rewarded,
    Interstitial,
    Banner,
    AppOpen,
}
