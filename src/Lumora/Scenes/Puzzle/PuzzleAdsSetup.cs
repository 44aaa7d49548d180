using Lumora.Data;
using Lumora.Puzzle;
using Lumora.Rewards;

namespace Lumora.Scenes.Puzzle;

/// <summary>
/// The daily puzzle's side of the framework's ads: the ads manager kept from one visit to the next, the player's
/// consent choice handed to it, and its interstitials for the controller.
/// </summary>
public static class PuzzleAdsSetup
{
    public static MobileAdsManager Place(MobileAdsSettings settings)
    {
        var choice = PlayersChoice();
        if (MobileAdsManager.Instance is { } kept)
        {
            // Kept from an earlier visit: the choice may have changed on the menu since.
            kept.JoinSaveManager();
            if (choice is { } known && kept.ConsentStatus != known) kept.SetConsentStatus(known);
        }
        else
        {
            kept = new GameObject(nameof(MobileAdsManager)).AddComponent<MobileAdsManager>();
            kept.settings = settings;
            kept.knownConsent = choice;
        }
        PuzzleAds.Interstitials = new FrameworkInterstitials();
        return kept;
    }

    /// <summary>
    /// The choice made in the consent dialog or popup, which holds for every ad of the game; none before the player
    /// made one. ("gdpr" 1 means non-personalized ads.)
    /// </summary>
    public static ConsentType? PlayersChoice()
    {
        if (!PlayerPrefs.HasKey(AdSettings.ConsentKey) && PlayerPrefs.GetInt(AdSettings.ConfirmedKey, 0) != 1) return null;
        return PlayerPrefs.GetInt(AdSettings.ConsentKey, 0) == 1 ? ConsentType.NonPersonalized : ConsentType.Personalized;
    }

    private sealed class FrameworkInterstitials : IInterstitialAds
    {
        public bool ShowInterstitialAd() => MobileAdsManager.Instance?.ShowInterstitialAd() == true;
    }
}
