/*
 * Drives the start scene with simulated key presses and checks where KeyFocus puts the focus after
 * each one. Every test begins with Start, which adds two small directories, starts the game and
 * waits for the menu, so the content has to be complete before that call. From there the tests
 * compare the focused button with KeyFocus.Reachable, the list of buttons the focus may visit at
 * that moment. That list depends on what is open, so it is read again whenever a popup or the
 * browser changes the scene.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Menus;

namespace Lumora.Tests.Menus;

/// <summary>The start scene used from the keyboard alone: a visible focus, Tab and the arrows to move it, Enter to press.</summary>
public sealed class KeyboardTests : MenuTest
{
    /// <summary>
    /// Adds the directories before StartGame because the settings and language files have to be
    /// written before the game starts.
    /// </summary>
    private MainMenuManager Start()
    {
        content.AddDirectory("one", 2, 1).AddDirectory("two", 2, 2);
        StartGame();
        var menu = game.Host.WaitForMenu();
        game.Step();
        return menu;
    }

    // The daily puzzle's entry, or its closed twin while the puzzle waits.
    private static Button Daily(MainMenuManager menu) => menu.LoghzYawmi.gameObject.activeInHierarchy ? menu.LoghzYawmi : menu.NoLoghzYawmi;

    /// <summary>
    /// Looked up again on each use, so it still finds the live component after a scene load.
    /// </summary>
    private static KeyFocus Focus => EngineObject.FindObjectOfType<KeyFocus>()!;

    /// <summary>Presses Tab until the focus is on the button; false when a whole round passes without it.</summary>
    private bool TabTo(Button button)
    {
        // Checks before pressing, so a button that already has the focus costs no Tab. With 6
        // reachable buttons it presses up to 7 times, and the return below judges the last press.
        for (var i = 0; i <= KeyFocus.Reachable().Count; i++)
        {
            if (Focus.Focused == button) return true;
            game!.Host.PressKey(KeyCode.Tab);
        }
        return Focus.Focused == button;
    }

    [Fact]
    public void Tab_reaches_every_menu_button_and_enter_presses_the_focused_one()
    {
        var menu = Start();
        var reachable = KeyFocus.Reachable();
        // Assert.Subset takes the larger set first: the named buttons must all be reachable, and
        // further reachable buttons are allowed.
        Assert.Subset(new HashSet<Button>(reachable), new HashSet<Button>([menu.play, Daily(menu), menu.leaderboard, menu.music, menu.sounds, menu.exit]));

        var seen = new HashSet<Button>();
        // One press for each reachable button: landing twice on one would leave another out of the
        // seen set and fail the comparison after the loop.
        for (var i = 0; i < reachable.Count; i++)
        {
            game!.Host.PressKey(KeyCode.Tab);
            seen.Add(Focus.Focused!);
            var ring = Focus.Focused!.transform.Find(KeyFocus.RingName);
            Assert.True(ring is not null && ring.gameObject.activeInHierarchy, $"no ring shows on {Focus.Focused.name}");
        }
        Assert.Equal(new HashSet<Button>(reachable), seen);

        // Shift+Tab goes back the way it came.
        var before = Focus.Focused;
        game!.Host.PressKey(KeyCode.Tab);
        // Shift must stay down while Tab is pressed and be released afterwards, or later Tabs
        // would also go backwards.
        game.Host.KeyDown(KeyCode.LeftShift);
        game.Host.PressKey(KeyCode.Tab);
        game.Host.KeyUp(KeyCode.LeftShift);
        Assert.Equal(before, Focus.Focused);

        Assert.True(TabTo(menu.play));
        game.Host.PressKey(KeyCode.Return);
        game.Step();
        Assert.True(menu.directories.activeSelf);
        // The cards can only be looked up once the browser has filled.
        Assert.True(game.Host.RunUntil(() => MenuScene.Browser.IsFilled));

        // The browser's cards are buttons like any other.
        var two = MenuScene.Browser.Card("TWO").GetComponent<Button>()!;
        Assert.True(TabTo(two));
        game.Host.PressKey(KeyCode.Return);
        game.Step();
        Assert.Equal("two", game.Data.currentDir);
        Assert.Equal(GameScenes.Game, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void The_arrows_move_to_the_nearest_button_that_way_and_a_click_hides_the_focus()
    {
        var menu = Start();
        Assert.True(TabTo(menu.play));
        game!.Host.PressKey(KeyCode.DownArrow);
        Assert.Equal(Daily(menu), Focus.Focused);
        game.Host.PressKey(KeyCode.DownArrow);
        Assert.Equal(menu.leaderboard, Focus.Focused);
        game.Host.PressKey(KeyCode.UpArrow);
        game.Host.PressKey(KeyCode.UpArrow);
        Assert.Equal(menu.play, Focus.Focused);
        // Nothing above the top button: the focus stays.
        var top = KeyFocus.Reachable().MaxBy(b => RectTransformUtility.WorldToScreenPoint(null, b.transform.position).y)!;
        // Screen y grows upwards, so the largest y belongs to the highest button.
        Assert.True(TabTo(top));
        game.Host.PressKey(KeyCode.UpArrow);
        Assert.Equal(top, Focus.Focused);

        game.Host.Tap(menu.leaderboard.gameObject);
        Assert.Null(Focus.Focused);
        // A ring that was never created counts as hidden, just like an inactive one.
        Assert.False(menu.play.transform.Find(KeyFocus.RingName)?.gameObject.activeInHierarchy ?? false);
    }

    [Fact]
    public void A_popup_keeps_the_focus_inside_itself()
    {
        var menu = Start();
        game!.Host.Tap(menu.exit.gameObject);
        // Lets the dialog's zoom finish before the reachable buttons are read.
        game.Host.Wait(UISizes.PopupZoomSeconds);
        var reachable = KeyFocus.Reachable();
        Assert.Contains(menu.noexit, reachable);
        Assert.DoesNotContain(menu.play, reachable);
        Assert.All(reachable, b => Assert.True(b.transform.IsChildOf(menu.exiteanswer.transform), $"{b.name} is outside the dialog"));
    }
}
