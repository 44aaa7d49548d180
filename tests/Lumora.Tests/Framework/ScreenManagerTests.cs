/*
 * Tests ScreenManager's navigation between four screens: which one is shown, what the back stack
 * holds, which events fire and how the transitions move. Scene() builds the screens and records
 * both manager events in one list, so their order can be checked. Transitions last six frames of
 * the manual clock and run linearly, so stepping three frames lands exactly halfway. Settle runs
 * them to the end, and Visible then lists the screens that are opaque and take touches.
 */
using Lumora.Engine.UI;
using Lumora.Framework;
using Screen = Lumora.Framework.Screen;

namespace Lumora.Tests.Framework;

public sealed class ScreenManagerTests : IDisposable
{
    private readonly FrameworkWorld world = new();
    private readonly List<string> events = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The listeners are attached after the scene has run its first frame, so the initial showing
    /// of the home screen is not in the list.
    /// </summary>
    private ScreenScene Scene()
    {
        var scene = new ScreenScene(world);
        scene.Manager.OnSwitchingScreens += (from, to) => events.Add(from + ">" + to);
        scene.Manager.OnShowingScreen += id => events.Add("shown " + id);
        return scene;
    }

    /// <summary>
    /// Rounds to two decimals to absorb the float error of summed frame times.
    /// </summary>
    private static float R(float v) => MathF.Round(v, 2);

    /// <summary>
    /// Half as long again as a transition, so both the incoming and the outgoing screen have
    /// finished.
    /// </summary>
    private void Settle() => world.Host.Wait(ScreenScene.Seconds + 0.05);

    [Fact]
    public void The_home_screen_shows_at_once_and_every_other_screen_is_hidden()
    {
        var scene = Scene();
        var pack = scene.Screens["pack"].RectT;
        // Leaves a gap of 40 units at the top, which Fit has to remove.
        pack.offsetMax = new Vector2(0, -40);
        scene.Screens["pack"].Fit();

        // A desktop window has no notch: a screen fitted to the safe area covers all of it.
        Assert.Equal((FrameworkWorld.Width, FrameworkWorld.Height), ((int)pack.rect.width, (int)pack.rect.height));
        Assert.Equal("main", scene.Manager.CurrentScreenId);
        Assert.Equal(["main"], scene.Visible);
        Assert.All(scene.Screens.Values.Where(s => s.Id != "main"), s => Assert.Equal(0, s.CG.alpha));
        Assert.Empty(scene.Manager.BackStack);
        Assert.Empty(world.Sounds);
    }

    [Fact]
    public void The_back_key_returns_through_the_screens_shown_and_from_home_leaves_for_the_start_scene()
    {
        var scene = Scene();
        foreach (var id in new[] { "pack", "level", "game" })
        {
            scene.Manager.Show(id);
            Settle();
        }
        // The stack holds the screens that were left, oldest first, and not the current one.
        Assert.Equal(["main", "pack", "level"], scene.Manager.BackStack);
        // For each change the switching event comes before the shown event.
        Assert.Equal(["main>pack", "shown pack", "pack>level", "shown level", "level>game", "shown game"], events);

        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            world.Host.PressKey(KeyCode.Escape);
            Settle();
            seen.Add(string.Join(",", scene.Visible));
        }
        Assert.Equal(["level", "pack", "main"], seen);
        Assert.Equal(["blup", "blup", "blup"], world.Sounds);
        Assert.False(scene.StartSceneLoaded);

        // At home with an empty stack, a fourth press loads scene 0, which the scene's marker
        // reports. It makes the same sound as the other three.
        world.Host.PressKey(KeyCode.Escape);
        Assert.True(scene.StartSceneLoaded);
        Assert.Equal(4, world.Sounds.Count);
    }

    [Fact]
    public void Showing_the_current_screen_does_nothing()
    {
        var scene = Scene();
        scene.Manager.Show("pack");
        // Both records are emptied so that only traces of the second call can show up. A repeated
        // push would have made the stack "main", "pack".
        events.Clear();
        LogSink.Memory.Clear();

        scene.Manager.Show("pack");

        Assert.Empty(events);
        Assert.Equal(["main"], scene.Manager.BackStack);
        Assert.False(FrameworkWorld.Logged("Showing screen"));
    }

    [Fact]
    public void A_swipe_brings_the_new_screen_in_from_the_right_and_going_back_from_the_left()
    {
        var scene = Scene();
        var (main, pack) = (scene.Screens["main"].RectT, scene.Screens["pack"].RectT);
        var width = pack.rect.width;

        scene.Manager.Show("pack");
        // The new screen is placed one full width to the right before the first frame.
        Assert.Equal(width, pack.anchoredPosition.x);
        world.Step(3);
        // Halfway through, with a width of 730, the new screen is at 365 and the old one at -365.
        Assert.Equal((width / 2, -width / 2), (R(pack.anchoredPosition.x), R(main.anchoredPosition.x)));
        // A swipe keeps the old screen opaque while it moves, but stops its touches at once. Its
        // alpha drops to 0 when the swipe ends.
        Assert.Equal(1, main.GetComponent<CanvasGroup>()!.alpha);
        Assert.False(scene.Screens["main"].CG.blocksRaycasts);
        Settle();
        Assert.Equal((0f, -width), (pack.anchoredPosition.x, main.anchoredPosition.x));
        Assert.Equal(0, scene.Screens["main"].CG.alpha);

        scene.Manager.Back();
        // Going back mirrors the movement: the earlier screen starts at the left and the current
        // one leaves to the right.
        Assert.Equal(-width, main.anchoredPosition.x);
        world.Step(3);
        Assert.Equal((-width / 2, width / 2), (R(main.anchoredPosition.x), R(pack.anchoredPosition.x)));
        Settle();
        Assert.Equal(["main"], scene.Visible);
    }

    [Fact]
    public void Going_back_before_a_swipe_ends_leaves_only_the_earlier_screen_shown()
    {
        var scene = Scene();
        scene.Manager.Show("pack");
        // Two of six frames, so both screens are still moving when Back reverses them. Neither of
        // the interrupted animations may later hide "main" or leave "pack" visible.
        world.Step(2);

        scene.Manager.Back();
        Settle();

        Assert.Equal(["main"], scene.Visible);
        Assert.Equal(0, scene.Screens["main"].RectT.anchoredPosition.x);
        Assert.Equal(0, scene.Screens["pack"].CG.alpha);
    }

    [Fact]
    public void A_fade_shows_the_screen_from_transparent_and_hides_the_old_one_when_done()
    {
        var scene = Scene();
        // The scene sets up swipes, so every transition is switched to a fade before the first
        // change.
        foreach (var screen in scene.Screens.Values)
            foreach (var t in new[] { screen.showTransition, screen.hideTransition })
                t.animationType = Screen.AnimationType.Fade;
        var fired = 0;
        scene.Screens["pack"].showTransition.onTransition.AddListener(() => fired++);

        scene.Manager.Show("pack");
        Assert.Equal(0, scene.Screens["pack"].CG.alpha);
        // The transition event fires as the transition starts, before any frame has run.
        Assert.Equal(1, fired);
        world.Step(3);
        Assert.Equal((0.5f, 0.5f), (R(scene.Screens["pack"].CG.alpha), R(scene.Screens["main"].CG.alpha)));
        Settle();
        Assert.Equal(["pack"], scene.Visible);
    }

    [Fact]
    public void Back_to_a_screen_drops_what_came_after_it_and_home_empties_the_stack()
    {
        var scene = Scene();
        // Shown without waiting in between: the stack is updated at once, whatever the animations
        // are doing. It now holds main, pack and level, with game current.
        foreach (var id in new[] { "pack", "level", "game" }) scene.Manager.Show(id);

        scene.Manager.BackTo("pack");
        Assert.Equal("pack", scene.Manager.CurrentScreenId);
        Assert.Equal(["main"], scene.Manager.BackStack);

        scene.Manager.Show("game");
        // The stack is main and pack, so "level" is not on it. BackTo then falls through to the
        // home screen and leaves the stack empty.
        scene.Manager.BackTo("level");
        Assert.Equal(("main", 0), (scene.Manager.CurrentScreenId, scene.Manager.BackStack.Count));

        scene.Manager.Show("level");
        scene.Manager.Show("game");
        scene.Manager.Home();
        Assert.Equal(("main", 0), (scene.Manager.CurrentScreenId, scene.Manager.BackStack.Count));
        events.Clear();
        // Already at home, so no switch takes place and no event fires.
        scene.Manager.Home();
        Assert.Empty(events);
    }

    [Fact]
    public void An_unknown_screen_and_an_empty_back_stack_are_logged_and_change_nothing()
    {
        var scene = Scene();

        // Neither call has a valid target: "shop" is no screen, and nothing has been left that
        // Back could return to. The first call logs two messages, the second one.
        scene.Manager.Show("shop");
        scene.Manager.Back();

        Assert.Equal("main", scene.Manager.CurrentScreenId);
        Assert.Empty(events);
        Assert.True(FrameworkWorld.Logged("[ScreenTransitionController] No Screen exists with the id shop"));
        Assert.True(FrameworkWorld.Logged("[ScreenController] Could not find screen with the given screenId: shop"));
        Assert.True(FrameworkWorld.Logged("[ScreenController] There is no screen on the back stack to go back to."));
        Assert.Empty(world.Sounds);
    }

    [Fact]
    public void The_back_button_shows_itself_away_from_home_and_goes_back_when_tapped()
    {
        var scene = Scene();
        var rt = world.Rect("Back", width: 120, height: 120);
        rt.gameObject.AddComponent<Image>();
        rt.gameObject.AddComponent<Button>();
        rt.gameObject.AddComponent<ScreenBackButton>().fadeDuration = 0.1f;
        // One frame lets the button start and hide itself, as the current screen is home.
        world.Step();
        // The test adds no canvas group of its own; it comes with the back button.
        var group = rt.GetComponent<CanvasGroup>()!;
        Assert.Equal((0f, false), (group.alpha, group.blocksRaycasts));

        scene.Manager.Show("pack");
        world.Step(3);
        // Three of the fade's six frames give 1 - 0.5³ = 0.875, an eased curve unlike the linear
        // swipes of the screens.
        Assert.Equal(0.875f, group.alpha, 3);
        Settle();
        scene.Manager.Show("level");
        Settle();
        // Moving between two screens away from home leaves the button shown.
        Assert.Equal((1f, true), (group.alpha, group.blocksRaycasts));

        world.Host.Tap(rt.gameObject);
        Assert.Equal("pack", scene.Manager.CurrentScreenId);
        // From "pack" this leads home, so the button fades out again and stops taking touches.
        scene.Manager.Back();
        Settle();
        Assert.Equal((0f, false), (group.alpha, group.blocksRaycasts));
    }
}
