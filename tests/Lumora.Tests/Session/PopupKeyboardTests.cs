/*
 * Drives the hint, menu and win popups with Tab, arrows, Enter and Escape through the host. Each
 * popup test opens its popup, calls TabRound to collect the buttons the focus meets, and checks
 * that they lie inside that popup. It then tabs to one button, presses Enter and checks the
 * effect. Focus state lives in the scene's KeyFocus component, and KeyFocus.Reachable decides how
 * many tabs make a round.
 */
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Menus;
using Lumora.Session;

namespace Lumora.Tests.Session;

/// <summary>A level's popups used from the keyboard: the focus ring moves among their buttons, Enter presses, Escape closes.</summary>
public sealed class PopupKeyboardTests
{
    /// <summary>
    /// Searched for on each read, so it gives the component present at that moment and not one kept
    /// from before a scene change.
    /// </summary>
    private static KeyFocus Focus => EngineObject.FindObjectOfType<KeyFocus>()!;

    /// <summary>
    /// Two levels, because Continue on the win popup needs a next one to start.
    /// </summary>
    private static SessionGame Game() => new(directories: SessionGame.Directory("pets", "cat", "dog"));

    /// <summary>Tabs once round the reachable buttons and gives what the focus met.</summary>
    private static HashSet<Button> TabRound(SessionGame game)
    {
        // A set, so a button met twice counts once and the callers can ask just which buttons were
        // reached.
        var seen = new HashSet<Button>();
        for (var i = 0; i < KeyFocus.Reachable().Count; i++)
        {
            game.Host.PressKey(KeyCode.Tab);
            seen.Add(Focus.Focused!);
            // The pattern also fails when the ring child is missing altogether, so that case ends
            // in the message and not in a null reference.
            Assert.True(Focus.Focused!.transform.Find(KeyFocus.RingName) is { gameObject.activeInHierarchy: true }, $"no ring on {Focus.Focused.name}");
        }
        return seen;
    }

    private static bool Inside(Button b, Transform popup) => b.transform.IsChildOf(popup);

    [Fact]
    public void In_play_the_keys_type_and_no_focus_shows()
    {
        using var game = Game();
        game.Open("pets");
        foreach (var key in new[] { KeyCode.Tab, KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.Return }) game.Host.PressKey(key);
        Assert.Null(Focus.Focused);
        // The search includes inactive objects, so the filter has to ask for a ring that is really
        // showing; one that exists but is hidden is allowed.
        Assert.Null(game.Ui.main!.GetComponentsInChildren<Image>(true).FirstOrDefault(i => i.name == KeyFocus.RingName && i.gameObject.activeInHierarchy));
        // Enter and the arrows must not have tapped a letter of the pool either.
        Assert.Equal("...", game.Cells);
    }

    [Fact]
    public void The_hint_popup_keeps_the_focus_and_enter_buys_the_focused_hint_and_escape_closes_it()
    {
        using var game = Game();
        game.Open("pets");
        game.Tap(game.Ui.hintsButton!.gameObject);
        game.Host.Wait(0.4);
        var popup = game.Ui.hintsPopup!;
        var seen = TabRound(game);
        Assert.All(seen, b => Assert.True(Inside(b, popup), $"{b.name} is outside the hint popup"));
        Assert.Contains(game.HintPopup.buttons[0], seen);

        // The arrows move the ring among the popup's buttons too.
        game.Host.PressKey(KeyCode.DownArrow);
        game.Host.PressKey(KeyCode.UpArrow);
        Assert.True(Inside(Focus.Focused!, popup));

        while (Focus.Focused != game.HintPopup.buttons[0]) game.Host.PressKey(KeyCode.Tab);
        // Taken just before Enter, so the drop below can come only from the purchase.
        var coins = game.Data.Coins;
        game.Host.PressKey(KeyCode.Return);
        game.Host.Steps(3);
        Assert.True(game.Data.Coins < coins, "Enter did not buy the focused hint");
        // Exactly one cell is filled, so a single press bought a single reveal.
        Assert.Equal(1, game.Cells.Count(c => c != '.'));

        // The purchase closed the popup, so it is opened again for the Escape half.
        game.Tap(game.Ui.hintsButton.gameObject);
        game.Host.Wait(0.4);
        game.Host.PressKey(KeyCode.Tab);
        // There has to be a focus before Escape; otherwise finding none afterwards would not show
        // that closing drops it.
        Assert.NotNull(Focus.Focused);
        game.Host.PressKey(KeyCode.Escape);
        Assert.True(game.Host.RunUntil(() => !game.HintPopup.isActiveAndEnabled, 2), "Escape did not close the hint popup");
        game.Host.Steps(2);
        Assert.Null(Focus.Focused);
    }

    [Fact]
    public void The_menu_popup_is_walked_without_its_dimmed_backdrop_and_enter_on_resume_goes_back_to_the_game()
    {
        using var game = Game();
        game.Open("pets");
        game.Tap(MenuButton(game));
        var popup = game.Ui.menuPopup!;
        Assert.True(popup.gameObject.activeInHierarchy, "the menu popup did not open");
        game.Host.Wait(0.4);
        var menu = popup.GetComponent<MenuPopup>()!;
        var seen = TabRound(game);
        Assert.All(seen, b => Assert.True(Inside(b, popup), $"{b.name} is outside the menu popup"));
        // The backdrop is a button too and lies inside the popup, so the check above would let it
        // pass; it has to be ruled out by name.
        Assert.DoesNotContain(menu.backToGameback, seen);
        // Subset takes the larger set first: the four buttons must all have been met, and seen may
        // hold others.
        Assert.Subset(seen, new HashSet<Button>([menu.music, menu.sound, menu.backToMainMenu, menu.backToGame]));

        while (Focus.Focused != menu.backToGame) game.Host.PressKey(KeyCode.Tab);
        game.Host.PressKey(KeyCode.Return);
        Assert.True(game.Host.RunUntil(() => !popup.gameObject.activeInHierarchy, 2), "Enter on Resume did not close the menu");
    }

    [Fact]
    public void On_the_win_popup_enter_presses_the_focused_continue()
    {
        using var game = Game();
        game.Open("pets");
        game.Spell("cat");
        game.WaitForWinPopup();
        var win = game.WinPopup;
        var seen = TabRound(game);
        Assert.All(seen, b => Assert.True(Inside(b, win.transform), $"{b.name} is outside the win popup"));
        Assert.Contains(win.continueButton!, seen);

        while (Focus.Focused != win.continueButton) game.Host.PressKey(KeyCode.Tab);
        game.Host.PressKey(KeyCode.Return);
        // All three conditions are needed for the new level: the win is over, play is no longer
        // paused, and the cells are empty, where the old level still shows "cat". "dog" also has
        // three letters, hence three dots.
        Assert.True(game.Host.RunUntil(() => !UIManager.levelCompleted && !LevelManager.isPaused && game.Cells == "...", 5), "Enter on Continue did not start the next level");
    }

    /// <summary>
    /// Leaves out whatever lies inside the menu popup, so a button of the same name there cannot be
    /// taken for the one that opens it.
    /// </summary>
    private static GameObject MenuButton(SessionGame game) =>
        EngineObject.FindObjectsOfType<Button>().First(b => b.name == "Menu" && !b.transform.IsChildOf(game.Ui.menuPopup!)).gameObject;
}
