using Lumora.Data;
using Lumora.Session;
using Lumora.Util;

namespace Lumora.Rewards;

// What the network reports: rewards, closings and the results of loading.
public sealed partial class AdMob
{
    public const string WrongSceneMessage = "Wrong scene for banner";

    // The current video's multiplication was already paid when its reward came.
    private static bool multiplyPaid;

    public static void HandleRewardBasedVideoRewarded(AdReward reward)
    {
        isRewardedWatched = true;
        DataManager.Instance?.EarnCoins(coinsReward, false);
        // The extra is paid (and saved) with the reward, not at the close: a game ended while the card is still
        // up must not lose what the player watched for. The close then pays nothing more.
        if (AdManager.doubleCoins && !multiplyPaid)
        {
            multiplyPaid = true;
            PayMultipliedReward();
        }
        // Likewise the paid video's delay is stored now, so ending the game before the close does not skip it;
        // the close starts it again from then.
        else if (!AdManager.doubleCoins && FindObjectOfType<AdManager>() is { } button)
        {
            button.StartTimer();
        }
    }

    public static void HandleRewardBasedVideoClosed()
    {
        var multiplying = AdManager.doubleCoins;
        if (isRewardedWatched)
        {
            isRewardedWatched = false;
            if (multiplying && !multiplyPaid) PayMultipliedReward();
        }
        multiplyPaid = false;
        if (!multiplying && FindObjectOfType<AdManager>() is { } button)
        {
            button.SetLoading(false);
            button.StartTimer();
        }
        // The multiply flow ends with its video, whatever came of it, so interstitials come back.
        AdManager.doubleCoins = false;
        RequestRewardBasedVideo();
    }

    /// <summary>A video that was loaded but could not be shown ends the multiply flow as a closed one would.</summary>
    public static void HandleRewardBasedVideoFailedToShow(string message)
    {
        Debug.LogWarning("REWARDED AD FAILED TO SHOW \n" + message);
        AdManager.doubleCoins = false;
        RequestRewardBasedVideo();
    }

    public static void HandleOnAdClosed() => RequestInterstitialVideo();

    public static void HandleOnBannerClosed()
    {
        FindObjectOfType<ResolutionSolver>()?.DefaultSize();
        bannerView?.Show();
        bannerShow = false;
        RequestBanner();
    }

    public static void HandleAdLoad(AdFormat sender)
    {
        if (sender != AdFormat.Banner) return;
        if (bannerView is null)
        {
            Debug.LogWarning(WrongSceneMessage);
            return;
        }
        bannerHeight = (int)bannerView.GetHeightInPixels();
        bannerReady = true;
    }

    public static void HandleOnAdFailedToLoad(AdFormat sender, string message)
    {
        var what = sender switch
        {
            AdFormat.Rewarded => "REWARDED AD FAILED TO LOAD \n",
            AdFormat.Banner => "BANNER AD FAILED TO LOAD \n",
            _ => "INTERSTITIAL AD FAILED TO LOAD \n",
        };
        Debug.LogError(what + message);
        if (sender == AdFormat.Banner)
        {
            bannerView?.Show();
            bannerShow = false;
        }
        // No video will come for a pending multiplication: its flow ends here.
        if (sender == AdFormat.Rewarded) AdManager.doubleCoins = false;
    }

    /// <summary>
    /// The extra of the multiply flow: (multiplier - 1) times the level reward, half of it on a multiple-choice
    /// question (whose reward is twice the bet). The popup shows the new total; the coins come without a sound.
    /// </summary>
    public static void PayMultipliedReward()
    {
        if (DataManager.Instance is not { } data) return;
        var reward = LevelManager.completeLvlCoins;
        var paidOn = LevelManager.type == GameType.ChoseAnAnswer ? reward / 2 : reward;
        var extra = (int)Math.Clamp((long)(data.coinsMultiplayer - 1) * paidOn, int.MinValue, int.MaxValue);
        var total = WinPopup.RewardText((int)Math.Clamp((long)reward + extra, int.MinValue, int.MaxValue));
        if (FindObjectOfType<WinPopup>()?.cost is { } cost) cost.text = total;
        else if (FindObjectOfType<SimpleWinPopup>()?.cost is { } simple) simple.text = total;
        data.EarnCoins(extra, false);
    }
}
