namespace Lumora.Base;

/// <summary>Tags that subsystems on different levels use to find the same scene object.</summary>
public static class SceneTags
{
    /// <summary>The coin counter: the session refreshes it, the screen fitting moves its canvas for a banner.</summary>
    public const string CoinText = "coinText";
}
