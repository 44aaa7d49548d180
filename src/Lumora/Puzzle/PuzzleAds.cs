namespace Lumora.Puzzle;

/// <summary>
/// The ads layer the puzzle asks for interstitials. Until one is installed no ad can be shown, so every ask
/// answers false; the world set-up puts that back for each world.
/// </summary>
public static class PuzzleAds
{
    private sealed class NoAds : IInterstitialAds
    {
        public bool ShowInterstitialAd() => false;
    }

    public static IInterstitialAds Interstitials { get; set; } = new NoAds();

    public static void Reset() => Interstitials = new NoAds();
}
