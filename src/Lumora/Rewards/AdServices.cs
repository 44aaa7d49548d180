namespace Lumora.Rewards;

/// <summary>The ad service the game talks to; tests and the rewards module replace it.</summary>
public static class AdServices
{
    public static IAdService Current { get; set; } = new NullAdService();
}
