/*
 * Follows the puzzle's ads manager from the consent dialog through two visits to the puzzle, once
 * with consent given and once refused. It checks that the choice reaches the manager and the save
 * file, that the same manager serves both visits, and that no interstitial shows even though the
 * manager is initialized.
 */
using System.Text.Json.Nodes;
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Puzzle;
using Lumora.Rewards;
using Lumora.Tests.Menus;
using Lumora.Tests.Puzzle;

namespace Lumora.Tests.Rewards;

public sealed class PuzzleAdsTests
{
    /// <summary>
    /// Reads the file from disk on each call. A missing section or key gives null, which fails the
    /// comparison with the expected number.
    /// </summary>
    private static JsonNode? SavedConsent(GameHarness game) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(game.DataDirectory, Lumora.Framework.SaveManager.FileName)))?[MobileAdsManager.SaveIdText]?[MobileAdsManager.ConsentStatusKey];

    private static void LeaveToStart(GameHarness game)
    {
        GameScenes.Load(GameScenes.Start);
        Assert.True(game.Host.RunUntil(() => GameScenes.IsShowing(GameScenes.Start)));
        game.Step(2);
    }

    [Theory]
    [InlineData(false, ConsentType.Personalized)]
    [InlineData(true, ConsentType.NonPersonalized)]
    public void The_puzzle_keeps_one_ads_manager_with_the_players_consent_and_no_framework_ad_ever_shows(bool chooseNo, ConsentType consent)
    {
        using var game = new GameHarness(language: "arabic");
        game.Host.WaitForMenu();
        if (chooseNo)
        {
            // The dialog has to finish zooming in before its button is tapped.
            game.Host.Wait(UISizes.PopupZoomSeconds);
            game.Host.Tap(EngineObject.FindObjectOfType<GDPRdialog>()!.no!.gameObject);
        }
        game.Host.ConfirmConsent();
        game.Host.EnterPuzzle();
        var manager = MobileAdsManager.Instance!;
        Assert.Equal((consent, true), (manager.ConsentStatus, manager.IsInitialized));
        Assert.Contains("[AdMob] AdMob has not been setup in Mobile Ads Settings", LogSink.Memory.Entries.Select(e => e.Message));
        Assert.False(PuzzleAds.Interstitials.ShowInterstitialAd());

        // The coins-for-a-video offer on the not-enough-coins popup stands aside for its greyed twin.
        PopupManager.Instance!.Show(GameController.NotEnoughCoinsPopup);
        game.Step(2);
        var offer = EngineObject.FindObjectOfType<RewardAdButton>()!;
        Assert.Equal((false, true), (offer.button!.gameObject.activeSelf, offer.NonButton!.activeSelf));

        // The manager outlives the scene and writes its consent with each visit's records.
        LeaveToStart(game);
        Assert.Equal((int)consent, SavedConsent(game)?.GetValue<int>());
        // The second visit must find the manager of the first, and leaving again must write the
        // same consent rather than a default.
        game.Host.EnterPuzzle();
        Assert.Same(manager, MobileAdsManager.Instance);
        LeaveToStart(game);
        Assert.Equal((int)consent, SavedConsent(game)?.GetValue<int>());
    }
}
