/*
 * Checks how buttons and toggles answer to clicks, presses and hovering. Tests drive them through
 * the scene's host, by Tap or by single pointer events each followed by a step, and then read the
 * scale, the tint or what the listeners recorded. MakeButton puts an Image beside the Button, and
 * that Image is where the tint shows.
 */
using Lumora.Engine.UI;

namespace Lumora.Engine.Tests.UI;

public class ButtonTests
{
    private readonly UiScene scene = new();

    private Button MakeButton(string name = "Button")
    {
        var rt = UiScene.Box(name, scene.Canvas, 0, 0, 200, 100);
        UiScene.Add<Image>(rt);
        return UiScene.Add<Button>(rt);
    }

    [Fact]
    public void Listeners_can_be_added_removed_and_cleared()
    {
        var button = MakeButton();
        var log = new List<string>();
        // Kept in a variable because RemoveListener needs the same delegate again; a second lambda
        // with the same body would not be equal to it.
        Action a = () => log.Add("a");
        button.onClick.AddListener(a);
        button.onClick.AddListener(() => log.Add("b"));
        scene.Host.Tap(button.gameObject);
        button.onClick.RemoveListener(a);
        scene.Host.Tap(button.gameObject);
        button.onClick.RemoveAllListeners();
        scene.Host.Tap(button.gameObject);

        // The first tap gives "a" and "b", the second only "b", and the third nothing.
        Assert.Equal(new[] { "a", "b", "b" }, log);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        var button = MakeButton();
        var ran = false;
        // Added before the other listener, so ran becomes true only if Invoke goes on after the
        // exception.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => ran = true);

        LogSink.Memory.Clear();
        button.onClick.Invoke();

        Assert.True(ran);
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains("boom"));
    }

    [Fact]
    public void Pressed_buttons_shrink_and_tint_and_come_back_on_release()
    {
        var button = MakeButton();
        button.pressedScale = 0.95f;
        var image = button.GetComponent<Image>()!;
        var host = scene.Host;

        host.PointerDown(host.ScreenPoint(button.rectTransform));
        host.Step();
        Assert.Equal(0.95f, button.transform.localScale.x, 5);
        Assert.Equal(button.colors.pressedColor, image.tint);

        host.PointerUp(host.ScreenPoint(button.rectTransform));
        host.Step();
        Assert.Equal(1f, button.transform.localScale.x, 5);
        // The pointer is still over the button after the release, so the tint is the highlighted
        // one, not the normal one.
        Assert.Equal(button.colors.highlightedColor, image.tint);
    }

    [Fact]
    public void A_hovered_button_grows_and_a_press_and_release_under_the_mouse_keep_it_grown_until_the_mouse_leaves()
    {
        var button = MakeButton();
        button.pressedScale = 0.9f;
        button.hoveredScale = 1.1f;
        var host = scene.Host;
        var over = host.ScreenPoint(button.rectTransform);

        host.PointerMove(over);
        host.Step();
        Assert.Equal(1.1f, button.transform.localScale.x, 5);
        host.PointerDown(over);
        host.Step();
        // The hover and press scales multiply: 1.1 * 0.9 = 0.99.
        Assert.Equal(0.99f, button.transform.localScale.x, 5);
        host.PointerUp(over);
        host.Step();
        Assert.Equal(1.1f, button.transform.localScale.x, 5);

        // Pressed, then out, then released outside: back to its own size.
        host.PointerDown(over);
        host.Step();
        host.PointerMove(new Vector2(-50, -50));
        host.Step();
        host.PointerUp(new Vector2(-50, -50));
        host.Step();
        // Leaving ends the hover and the release ends the press, even outside the button, so
        // neither factor may remain.
        Assert.Equal(1f, button.transform.localScale.x, 5);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click_and_shows_disabled()
    {
        var button = MakeButton();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.interactable = false;

        scene.Host.Tap(button.gameObject);

        Assert.Equal(0, clicks);
        Assert.Equal(button.colors.disabledColor, button.GetComponent<Image>()!.tint);
        // With no transition the button gives up its tint, so the Image goes back to white instead
        // of a colour from button.colors.
        button.transition = Selectable.Transition.None;
        button.interactable = true;
        Assert.Equal(Color.white, button.GetComponent<Image>()!.tint);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_check_mark_only_when_on()
    {
        var rt = UiScene.Box("Toggle", scene.Canvas, 0, 0, 100, 100);
        UiScene.Add<Image>(rt);
        var check = UiScene.Add<Image>(UiScene.Box("Check", rt, 0, 0, 50, 50));
        var toggle = UiScene.Add<Toggle>(rt);
        toggle.graphic = check;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        // The toggle starts switched on, so the first tap turns it off.
        scene.Host.Tap(rt.gameObject);
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);
        // Updates the check mark but calls no listener, so seen holds only the false from the tap.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(check.enabled);

        Assert.Equal(new[] { false }, seen);
    }
}
