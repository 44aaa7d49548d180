namespace Lumora.ContentBuilder.Checking;

/// <summary>The keys settings.json must carry: the tuning fields of the data manager, the ad settings, the puzzle controller and the online documents.</summary>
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

    /// <summary>The keys of one language's entry under the puzzle's "languages".</summary>
    public static readonly string[] PuzzleLanguage = ["wordFile", "packInfos"];

    public static readonly string[] Pack = ["packName", "color", "background", "categoryInfos"];

    public static readonly string[] Category = ["displayName", "coinsAwarded", "levelFiles"];

    /// <summary>The two document addresses; the time-outs have defaults in the game.</summary>
    public static readonly string[] Online = ["updateUrl", "panelUrl"];

    public static readonly string[] MobileAds =
        ["adsEnabled", "consentSetting", "androidSettings", "iosSettings", "adMobConfig", "otherNetworkGameId", "locationUrl"];

    /// <summary>The framework ads' settings ask where the player is at this address when it is not empty.</summary>
    public static readonly string[] MobileAdsAddresses = ["locationUrl"];

    public static readonly string[] TopLevel =
        ["dataManager", "adSettings", "puzzle", "languages", "fonts", "storeUrl", "makerUrl", "online", "MobileAdSettings"];
}
