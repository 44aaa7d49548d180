namespace Lumora.ContentBuilder.Checking;

/// <summary>The keys settings.json must carry: the tuning fields of the data manager, the ad settings and the puzzle controller.</summary>
internal static class SettingsSchema
{
    public static readonly string[] DataManager =
    [
        "colors", "defaultWinReward", "solveTaskCost", "startCoins", "Languages", "fullLettersCount",
        "isThirdRowRequired", "addSecondLineAfterXLetters", "removeCleaningButtons", "disableCharacters",
        "disableFireworks", "simplifiedWinPopup", "withoutWinPopup", "enableSubcategories",
        "imageDescriptionButton", "debugButton", "rightToLeftWords", "multipleCoinsAdReward", "coinsMultiplayer",
        "enableEducation", "pixelateFirst", "pixelateSecond", "pixelateThird", "finalImage", "animationSpeed",
        "pixelateCost", "penSpeed", "pen", "erasureCost", "gridSize", "aimSpeed", "isMovingAimType", "plankCost",
        "firstBet", "secondBet", "thirdBet", "fourthBet", "withoutImage", "withoutBets", "deductCoinsWhenWrong",
        "onlyText", "backgroundIfOnlyText", "enableLevelLocking", "unlockedAtStart", "unlockStep",
        "isRatePopupNeeded", "afterEeachLevel", "appUrlAndroid",
    ];

    public static readonly string[] AdSettings =
    [
        "adMob", "adMobBanner", "bannerOnTop", "nonpersonalizedAds", "GDPRconsent", "consentOnStart", "gdprButton",
        "policyLink", "coinsAdReward", "showAdAfterLevel", "delayBetweenAds", "otherAdNetwork", "houseAdsLoadSeconds",
        "houseAdsFailToLoad",
        "adMobAndroidAppID", "adMobAndroidRewardedID", "adMobAndroidInterstitialID", "adMobAndroidBannerID",
        "adMobAndroidAppOpenID", "adMobIOSAppID", "adMobIOSRewardedID", "adMobIOSInterstitialID", "adMobIOSBannerID",
        "adMobIOSAppOpenID",
    ];

    public static readonly string[] Puzzle =
    [
        "saveFileName", "wordFile", "coinsToStart", "coinsMultiplier", "coinCostPerHint", "coinCostPerTargetHint",
        "coinCostPerMultiHint", "numToShowForMultiHint", "numLevelsTillAd", "debugDisableLocking", "packInfos",
    ];

    public static readonly string[] Pack = ["packName", "color", "background", "categoryInfos"];

    public static readonly string[] Category = ["displayName", "coinsAwarded", "levelFiles"];

    public static readonly string[] TopLevel =
        ["dataManager", "adSettings", "puzzle", "languages", "fonts", "storeUrl", "makerUrl"];
}
