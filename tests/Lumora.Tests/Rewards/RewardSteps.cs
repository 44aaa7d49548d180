using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Rewards;
using Lumora.Session;
using Lumora.Tests.Session;

namespace Lumora.Tests.Rewards;

/// <summary>How the tests of the rewards reach them: the ad settings of a small game, the video side, the ad on screen.</summary>
public static class RewardSteps
{
    /// <summary>The house ads on, loading in a tenth of a second, with a hundred coins a video; more settings may follow.</summary>
    public static string Ads(params string[] more) =>
        "{ \"adMob\": true, \"coinsAdReward\": 100, \"houseAdsLoadSeconds\": 0.1"
        + string.Concat(more.Select(m => ", " + m)) + " }";

    public static HouseAdNetwork Network => (HouseAdNetwork)(AdMob.network ?? throw new InvalidOperationException("the ad service has not started"));

    public static AdCard? Shown => EngineObject.FindObjectOfType<AdCard>();

    public static void WaitForVideo(this EngineHost host) =>
        Assert.True(host.RunUntil(() => AdMob.rewardBasedVideo is { IsLoaded: true }), "no video loaded");

    /// <summary>Opens the hint popup and turns it over to its video side; the main timed reward button is there.</summary>
    public static AdManager OpenVideoSide(this SessionGame game)
    {
        game.Tap(game.Ui.hintsButton!.gameObject);
        game.Host.Wait(UISizes.PopupZoomSeconds);
        game.Tap(game.HintPopup.buttons[3].gameObject);
        game.Host.Wait(0.4);
        return game.HintPopup.GetComponentInChildren<AdManager>() ?? throw new InvalidOperationException("no reward button on the video side");
    }

    public static AdCard WaitForAd(this EngineHost host)
    {
        Assert.True(host.RunUntil(() => Shown is not null, 3), "no ad on screen");
        return Shown!;
    }

    /// <summary>Closes the ad on screen with its close button, as soon as that takes taps.</summary>
    public static void CloseAd(this EngineHost host, AdCard card)
    {
        Assert.True(host.RunUntil(() => card.CanClose), "the ad never became closable");
        host.Tap(card.close!.gameObject);
        host.Steps(2);
    }

    /// <summary>The texts a label shows frame by frame until the condition holds, each change once.</summary>
    public static List<string> Watch(this EngineHost host, Text label, Func<bool> until, double seconds)
    {
        var shown = new List<string>();
        host.RunUntil(() =>
        {
            if (shown.LastOrDefault() != label.text) shown.Add(label.text);
            return until();
        }, seconds);
        return shown;
    }

    public static List<string> Lines(LogLevel level) => LogSink.Memory.Entries.Where(e => e.Level == level).Select(e => e.Message).ToList();

    public static MultiplyCoinsButton WaitForMultiplyOffer(this EngineHost host)
    {
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<MultiplyCoinsButton>() is { isActiveAndEnabled: true }), "no 2X offer");
        host.Steps(2);
        return EngineObject.FindObjectOfType<MultiplyCoinsButton>()!;
    }
}
