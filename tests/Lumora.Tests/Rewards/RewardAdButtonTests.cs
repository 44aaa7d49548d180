/*
 * Checks how the puzzle's reward button follows the state of the ads manager. Place builds the
 * manager and the button and gives consent; the tests then either keep the shipped settings, under
 * which no ad loads, or put in a scripted network and report each ad phase by hand. The button
 * shows only while a reward ad is loaded, and its greyed twin shows otherwise.
 */
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Rewards;
using Lumora.Scenes;

namespace Lumora.Tests.Rewards;

public sealed class RewardAdButtonTests
{
    /// <summary>The framework's save manager and ads manager with the shipped settings, and the puzzle's button from its template.</summary>
    private static (MobileAdsManager manager, RewardAdButton button) Place(GameHarness game, AdNetworkHandler? network = null)
    {
        new GameObject("SaveManager").AddComponent<SaveManager>();
        var manager = new GameObject(nameof(MobileAdsManager)).AddComponent<MobileAdsManager>();
        manager.settings = GameSetup.Settings.MobileAds;
        // The scripted network takes the AdMob slot before any frame runs, so the manager works
        // with it from its start.
        if (network is not null) manager.networkHandlers[MobileAdsSettings.AdMobNetworkId] = network;
        // The shipped settings need consent (the location is unknown, so it counts as in the EEA); these tests start with it given.
        manager.SetConsentStatus(ConsentType.Personalized);
        var canvas = GameObject.FindWithTag(Lumora.Data.DataManager.MainCanvasTag)!.transform;
        var button = EngineObject.Instantiate(Resources.Load<GameObject>(Prefabs.Prefix + RewardAdButton.TemplateName)!, canvas).GetComponent<RewardAdButton>()!;
        button.coinsToReward = 25;
        game.Step(3);
        return (manager, button);
    }

    [Fact]
    public void With_the_shipped_settings_no_framework_ad_ever_shows_and_the_reward_button_stands_aside()
    {
        using var game = new GameHarness();
        var (manager, button) = Place(game);

        Assert.True(manager.IsInitialized);
        Assert.False(manager.ShowInterstitialAd());
        Assert.False(button.button!.gameObject.activeSelf);
        Assert.True(button.NonButton!.activeSelf);
    }

    [Fact]
    public void A_loaded_reward_ad_shows_the_button_and_a_granted_reward_hands_its_coins_on()
    {
        using var game = new GameHarness();
        var network = new ScriptedNetworkHandler(GameSetup.Settings.MobileAds);
        var (_, button) = Place(game, network);
        var granted = 0;
        button.onRewardGranted = coins => granted += coins;

        network.Report(AdKind.Reward, AdPhase.Loaded);
        // Reports are followed by a frame before the button is checked, so that it has time to
        // react.
        game.Step();
        Assert.True(button.button!.gameObject.activeSelf);
        Assert.False(button.NonButton!.activeSelf);
        Assert.Equal("+25", button.amount!.text);

        game.Host.Tap(button.button.gameObject);
        game.Step();
        Assert.Contains("DoShowRewardAd", network.Done);
        // The network grants 1 but 25 arrive: the button hands on its own coinsToReward, not the
        // network's amount.
        network.Grant("coins", 1);
        network.Report(AdKind.Reward, AdPhase.Closed);
        game.Step();
        Assert.Equal(25, granted);
        // No further ad has been reported as loaded, so the button hides again.
        Assert.False(button.button.gameObject.activeSelf);
    }
}
