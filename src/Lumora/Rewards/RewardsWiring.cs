using Lumora.Base;
using Lumora.Data;

namespace Lumora.Rewards;

/// <summary>What the world set-up does for the rewards: a fresh ad state, and the service attached to the data manager.</summary>
public static class RewardsWiring
{
    public const string AdsOffMessage = "adSettings.adMob is off: no ad is requested, and the reward buttons are not offered";

    public static void Reset()
    {
        AdMob.ResetClassState();
        AppOpenAdManager.ResetClassState();
        AdManager.doubleCoins = false;
        GiftManager.doubleCoins = false;
        MobileAdsManager.ResetClassState();
        AdServices.Current = new AdMobService();
    }

    public static void Link() => DataManager.ProgressOpened += Attach;

    /// <summary>Once the progress file is open, the ad service joins the data manager's long-lived object.</summary>
    public static void Attach(DataManager data)
    {
        if (!data.adsSettings.adMob)
        {
            Debug.Log(AdsOffMessage);
            return;
        }
        if (data.GetComponent<AdMob>() is not null) return;
        data.gameObject.AddComponent<AdMob>();
        data.gameObject.AddComponent<admoboppen>();
        data.gameObject.AddComponent<pp>();
    }
}
