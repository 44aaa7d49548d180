namespace Lumora.Data;

/// <summary>The tuning of the ad service, read from the "adSettings" object of the settings file.</summary>
public class AdSettings
{
    /// <summary>The preference that holds the consent choice: 1 for non-personalized ads.</summary>
    public const string ConsentKey = "gdpr";

    /// <summary>The preference set once the first-start consent dialog was confirmed.</summary>
    public const string ConfirmedKey = "confirmed";

    /// <summary>The templates of the consent popup from the menu and of the first-start dialog.</summary>
    public const string ConsentPopupTemplate = "GDPR";
    public const string ConsentDialogTemplate = "GDPR_dialog";

    /// <summary>
    /// Whether a request now asks for non-personalized ads: the player's choice, and also while the first-start
    /// consent dialog has not been answered, so no personalized request goes out before consent.
    /// </summary>
    public bool RequestsNonPersonalized =>
        nonpersonalizedAds || (consentOnStart && Lumora.Engine.PlayerPrefs.GetInt(ConfirmedKey, 0) != 1);

    public bool adMob;
    public bool adMobBanner;
    public bool bannerOnTop;
    public bool nonpersonalizedAds;
    public bool GDPRconsent;
    public bool consentOnStart = true;
    public bool gdprButton = true;
    public string policyLink = "https://example.com/privacy";
    public int coinsAdReward;
    public int showAdAfterLevel;
    public string delayBetweenAds = "00:00:10";

    /// <summary>A second ad network is chosen; the desktop has none, so the reward buttons then do nothing.</summary>
    public bool otherAdNetwork;

    /// <summary>Seconds the house ads take to load, so the waiting states are real.</summary>
    public float houseAdsLoadSeconds = 1.5f;

    /// <summary>Every house ad fails to load, for tests and demos of the no-video states.</summary>
    public bool houseAdsFailToLoad;
    public bool googlePlaySaves;
    public string adMobAndroidAppID = "";
    public string adMobAndroidRewardedID = "";
    public string adMobAndroidInterstitialID = "";
    public string adMobAndroidBannerID = "";
    public string adMobAndroidAppOpenID = "";
    public string adMobIOSAppID = "";
    public string adMobIOSRewardedID = "";
    public string adMobIOSInterstitialID = "";
    public string adMobIOSBannerID = "";
    public string adMobIOSAppOpenID = "";

    /// <summary>Some ad network is switched on, so a reward button leads somewhere.</summary>
    public bool AnyNetwork => adMob || otherAdNetwork;

    /// <summary>This ad service alone is switched on: the only case in which the reward buttons show a video.</summary>
    public bool OnlyThisService => adMob && !otherAdNetwork;
}
