namespace Lumora.Puzzle;

/// <summary>What the puzzle asks of the ads layer between levels: an interstitial ad, true when one was shown.</summary>
public interface IInterstitialAds
{
    bool ShowInterstitialAd();
}
