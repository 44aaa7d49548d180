using System.Globalization;
using Lumora.Data;
using Lumora.Rewards;
using Lumora.Session;

namespace Lumora.Automation;

// The ads as a player meets them: closes what shows, now and then watches a video for "2X", and checks the coins add up.
public sealed partial class AutoPlayer
{
    private int? coinsLeft;

    /// <summary>Closes a house ad on screen once its close button takes taps; true when none is left.</summary>
    public bool CloseAds()
    {
        if (EngineObject.FindObjectOfType<AdCard>() is not { } card) return true;
        if (!Until(() => card.CanClose, LevelTimeout)) return false;
        var shown = card.Watched;
        Tap(card.close!.gameObject);
        Debug.Log(string.Create(CultureInfo.InvariantCulture, $"autoplay: closed the ad {card.name} after {shown:0.0} s"));
        return Until(() => EngineObject.FindObjectOfType<AdCard>() is null, 2);
    }

    /// <summary>
    /// On some wins presses "2X" and watches the video to its end. What the video paid must be the multiplied
    /// level reward plus the video's own coins; the result is a note for the level's log line, or null when the
    /// coins did not add up or the video never finished.
    /// </summary>
    private string? MultiplyNowAndThen()
    {
        if (dice.Next(3) != 0) return "";
        if (!Until(() => EngineObject.FindObjectOfType<MultiplyCoinsButton>() is { isActiveAndEnabled: true }, 3)) return "";
        var data = DataManager.Instance;
        var before = data.GetCoinsCount();
        Tap(EngineObject.FindObjectOfType<MultiplyCoinsButton>()!.gameObject);
        if (EngineObject.FindObjectOfType<AdCard>() is not { } video) return ", 2X pressed with no video ready";
        if (!Until(() => video.IsRewarded, LevelTimeout) || !CloseAds()) return null;
        Frames(2);
        var reward = LevelManager.completeLvlCoins;
        var extra = (data.coinsMultiplayer - 1) * (LevelManager.type == GameType.ChoseAnAnswer ? reward / 2 : reward);
        var paid = data.GetCoinsCount() - before;
        if (paid == extra + data.adsSettings.coinsAdReward) return string.Create(CultureInfo.InvariantCulture, $", 2X watched: +{extra} and +{paid - extra} for the video");
        Debug.LogError($"autoplay: the video for 2X paid {paid} coins where {extra} + {data.adsSettings.coinsAdReward} were due");
        return null;
    }

    /// <summary>A level starts with the coins the last one was left with: nothing pays or charges in between.</summary>
    private bool CoinsAsLeft(int coins)
    {
        if (coinsLeft is not { } left || left == coins) return true;
        Debug.LogError($"autoplay: the last level was left with {left} coins, but the next one starts with {coins}");
        return false;
    }

    private int LeftWith(int coins) => (coinsLeft = coins).Value;
}
