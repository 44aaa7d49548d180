using System.Globalization;
using Lumora.Data;
using Lumora.Rewards;
using Lumora.Session;

namespace Lumora.Automation;

// The ads as a player meets them: closes what shows, now and then watches a video for "2X", and checks the coins add up.
public sealed partial class AutoPlayer
{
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
    /// On some wins presses "2X" and watches the video to its end. The popup must then show the level reward
    /// multiplied, and the ledger takes the extra and the video's own coins; the result is a note for the level's
    /// log line, or null when the shown total is wrong or the video never finished.
    /// </summary>
    private string? MultiplyNowAndThen(int shown)
    {
        if (!Until(() => EngineObject.FindObjectOfType<MultiplyCoinsButton>() is { isActiveAndEnabled: true }, 3)) return "";
        // A new offer hides itself in its first frame when no network could pay it.
        Frames(2);
        if (EngineObject.FindObjectOfType<MultiplyCoinsButton>() is not { isActiveAndEnabled: true } offer || Dice.Next(3) != 0) return "";
        var data = DataManager.Instance;
        Tap(offer.gameObject);
        if (EngineObject.FindObjectOfType<AdCard>() is not { } video) return ", 2X pressed with no video ready";
        if (!Until(() => video.IsRewarded, LevelTimeout) || !CloseAds()) return null;
        Frames(2);
        var extra = ShownReward() - shown;
        var due = (data.coinsMultiplayer - 1) * (LevelManager.type == GameType.ChoseAnAnswer ? shown / 2 : shown);
        var paidForVideo = data.adsSettings.coinsAdReward;
        Ledger.Result(extra);
        Ledger.Video(paidForVideo);
        if (extra == due) return string.Create(CultureInfo.InvariantCulture, $", 2X watched: +{extra} and +{paidForVideo} for the video");
        Debug.LogError($"autoplay: after 2X the popup shows {shown + extra} where {shown + due} was due");
        return null;
    }
}
