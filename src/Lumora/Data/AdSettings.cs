namespace Lumora.Data;

/// <summary>The tuning of the ad service, read from the "adSettings" object of the settings file.</summary>
public class AdSettings
{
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
}
