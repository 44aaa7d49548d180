/*
 * Follows the player's ad consent through the dialog at first start, the popup in the menu and the
 * two stored preferences. ConsentKey holds the choice, with 1 for non-personalized, and
 * ConfirmedKey holds whether the dialog was finished. Tests write these keys and restart the game
 * to see how a start reads them, then compare button colours, the service's nonpersonalizedAds and
 * the requests made.
 */
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Rewards;
using Lumora.Tests.Menus;
using Lumora.Tests.Session;

namespace Lumora.Tests.Rewards;

public sealed class ConsentTests
{
    /// <summary>
    /// The tint of the option in force; the other option is plain white.
    /// </summary>
    private static readonly Color Chosen = new(1, 0.5f, 0.5f, 1);

    private static SessionGame Game() =>
        new(ads: RewardSteps.Ads("\"GDPRconsent\": true", "\"consentOnStart\": true", "\"gdprButton\": true"), directories: SessionGame.Directory("pets", "cat"));

    /// <summary>
    /// Waits for the menu, then for the dialog, then for its zoom to end, since the buttons are
    /// tapped right after. It fails when no dialog comes, so calling it is itself a check that
    /// consent is asked.
    /// </summary>
    private static GDPRdialog Dialog(EngineHost host)
    {
        host.WaitForMenu();
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<GDPRdialog>() is not null), "no consent dialog");
        host.Wait(UISizes.PopupZoomSeconds);
        return EngineObject.FindObjectOfType<GDPRdialog>()!;
    }

    [Fact]
    public void The_first_start_dialog_changes_the_choice_once_and_closes_on_the_second_confirm_for_good()
    {
        using var game = Game();
        var dialog = Dialog(game.Host);
        // The personalized option is marked before the player has answered.
        Assert.Equal((Chosen, Color.white), (dialog.yes!.image!.color, dialog.no!.image!.color));
        var asked = RewardSteps.Network.Requests.Count;

        game.Tap(dialog.no.gameObject);
        // The second tap repeats the choice already made. The list of exactly three new requests
        // below shows that it does not ask for the ads again.
        game.Tap(dialog.no.gameObject);

        Assert.Equal((Color.white, Chosen), (dialog.yes.image.color, dialog.no.image.color));
        Assert.Equal(1, PlayerPrefs.GetInt(AdSettings.ConsentKey));
        Assert.True(game.Data.adsSettings.nonpersonalizedAds);
        Assert.Equal([(AdFormat.Rewarded, true), (AdFormat.Interstitial, true), (AdFormat.AppOpen, true)], RewardSteps.Network.Requests.Skip(asked));

        game.Tap(dialog.confirm!.gameObject);
        game.Host.Wait(0.4);
        Assert.True(dialog.isConfirmed);
        // Already stored at the first confirm, while the dialog is still open on its second page.
        Assert.Equal(1, PlayerPrefs.GetInt(AdSettings.ConfirmedKey));
        Assert.True(dialog.GetComponent<Animator>()!.GetBool(GDPRdialog.ConfirmedFlag));
        Assert.True(dialog.more!.activeInHierarchy, "the second page did not come");
        game.Tap(dialog.confirm.gameObject);
        Assert.Null(EngineObject.FindObjectOfType<GDPRdialog>());

        // After a restart only the stored preferences can keep the dialog away and the choice in
        // force.
        game.Harness.Restart();
        game.Host.WaitForMenu();
        game.Host.Steps(3);
        Assert.Null(EngineObject.FindObjectOfType<GDPRdialog>());
        Assert.True(game.Data.adsSettings.nonpersonalizedAds);
    }

    /// <summary>
    /// An unreadable choice falls back to non-personalized with a warning that names "gdpr". An
    /// unreadable confirmation leaves the valid choice of 0 alone, so ads stay personalized and no
    /// such warning comes. In both cases the dialog returns.
    /// </summary>
    [Theory]
    [InlineData("gdpr", 7, true, true)]
    [InlineData("gdpr", -1, true, true)]
    [InlineData("gdpr", null, true, true)]
    [InlineData("confirmed", 5, false, false)]
    [InlineData("confirmed", null, false, false)]
    public void A_consent_preference_that_does_not_read_asks_again_and_requests_no_personalized_ad_meanwhile(string key, int? stored, bool nonPersonalized, bool warned)
    {
        using var game = Game();
        Dialog(game.Host);
        // Both keys first get valid answers, so the one overwritten next is the only reason to ask
        // again.
        PlayerPrefs.SetInt(AdSettings.ConsentKey, 0);
        PlayerPrefs.SetInt(AdSettings.ConfirmedKey, 1);
        // A number, or a text where a number belongs.
        if (stored is { } n) PlayerPrefs.SetInt(key, n);
        else PlayerPrefs.SetString(key, "yes please");
        LogSink.Memory.Clear();

        game.Harness.Restart();
        // The repeated question is checked inside this call, which fails without a dialog.
        Dialog(game.Host);

        Assert.Equal(nonPersonalized, game.Data.adsSettings.nonpersonalizedAds);
        Assert.Equal(warned, LogSink.Memory.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("\"gdpr\"")));
        // Only the rows with a broken choice are held to this; in the others the stored choice is
        // still good.
        if (nonPersonalized) Assert.All(RewardSteps.Network.Requests, r => Assert.True(r.Item2, $"{r.Item1} was requested personalized"));
    }

    [Fact]
    public void The_menu_popup_turns_over_to_the_choice_shows_the_one_in_force_and_goes_with_back()
    {
        using var game = Game();
        // Marked as confirmed so that the first-start dialog does not come up over the menu.
        PlayerPrefs.SetInt(AdSettings.ConfirmedKey, 1);
        PlayerPrefs.SetInt(AdSettings.ConsentKey, 1);
        game.Harness.Restart();
        var menu = game.Host.WaitForMenu();
        game.Tap(menu.gdpr.gameObject);
        var popup = EngineObject.FindObjectOfType<GDPRpopup>()!;
        game.Host.Wait(UISizes.PopupZoomSeconds);
        Assert.True(popup.consent!.activeInHierarchy);

        game.Tap(popup.ads!.gameObject);
        game.Host.Wait(0.4);
        // The two pages take turns: the consent page must be gone when the choice is visible. The
        // stored 1 then shows as the "no" button tinted.
        Assert.False(popup.consent.activeInHierarchy);
        Assert.True(popup.no!.gameObject.activeInHierarchy);
        Assert.Equal((Color.white, Chosen), (popup.yes!.image!.color, popup.no.image!.color));

        game.Tap(popup.back!.gameObject);
        Assert.Null(EngineObject.FindObjectOfType<GDPRpopup>());
    }
}
