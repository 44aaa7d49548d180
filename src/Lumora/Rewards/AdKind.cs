namespace Lumora.Rewards;

/// <summary>The three kinds of the framework's ads.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    Reward,
}
