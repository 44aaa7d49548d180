using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Menus;

namespace Lumora.Tests.Menus;

/// <summary>The start scene used from the keyboard alone: a visible focus, Tab and the arrows to move it, Enter to press.</summary>
public sealed class KeyboardTests : MenuTest
{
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

    private static KeyFocus Focus => EngineObject.FindObjectOfType<KeyFocus>()!;

    /// <summary>Presses Tab until the focus is on the button; false when a whole round passes without it.</summary>
    private bool TabTo(Button button)
    {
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
        Assert.Subset(new HashSet<Button>(reachable), new HashSet<Button>([menu.play, Daily(menu), menu.leaderboard, menu.music, menu.sounds, menu.exit]));

        var seen = new HashSet<Button>();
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
        game.Host.KeyDown(KeyCode.LeftShift);
        game.Host.PressKey(KeyCode.Tab);
        game.Host.KeyUp(KeyCode.LeftShift);
        Assert.Equal(before, Focus.Focused);

        Assert.True(TabTo(menu.play));
        game.Host.PressKey(KeyCode.Return);
        game.Step();
        Assert.True(menu.directories.activeSelf);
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
        Assert.True(TabTo(top));
        game.Host.PressKey(KeyCode.UpArrow);
        Assert.Equal(top, Focus.Focused);

        game.Host.Tap(menu.leaderboard.gameObject);
        Assert.Null(Focus.Focused);
        Assert.False(menu.play.transform.Find(KeyFocus.RingName)?.gameObject.activeInHierarchy ?? false);
    }

    [Fact]
    public void A_popup_keeps_the_focus_inside_itself()
    {
        var menu = Start();
        game!.Host.Tap(menu.exit.gameObject);
        game.Host.Wait(UISizes.PopupZoomSeconds);
        var reachable = KeyFocus.Reachable();
        Assert.Contains(menu.noexit, reachable);
        Assert.DoesNotContain(menu.play, reachable);
        Assert.All(reachable, b => Assert.True(b.transform.IsChildOf(menu.exiteanswer.transform), $"{b.name} is outside the dialog"));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    public void The_ring_on_a_card_shows_whole_inside_the_lists_clip(int width, int height)
    {
        Start();
        game!.Host.Resize(width, height);
        SceneManager.LoadScene(GameScenes.Start);
        game.Step();
        var browser = game.Host.OpenBrowser();
        game.Host.Wait(0.5);
        var card = browser.Card("ONE").GetComponent<Button>()!;
        Assert.True(TabTo(card));
        Canvas.ForceUpdateCanvases();

        var ring = (RectTransform)card.transform.Find(KeyFocus.RingName)!;
        var clip = (RectTransform)card.GetComponentInParent<RectMask2D>()!.transform;
        var (r, c) = (new Vector3[4], new Vector3[4]);
        ring.GetWorldCorners(r);
        clip.GetWorldCorners(c);
        Assert.True(r[0].x >= c[0].x && r[0].y >= c[0].y && r[2].x <= c[2].x && r[2].y <= c[2].y,
            $"{width}x{height}: the ring ({r[0].x:0.##},{r[0].y:0.##})..({r[2].x:0.##},{r[2].y:0.##}) is cut by the list's edge ({c[0].x:0.##},{c[0].y:0.##})..({c[2].x:0.##},{c[2].y:0.##})");
    }
}
