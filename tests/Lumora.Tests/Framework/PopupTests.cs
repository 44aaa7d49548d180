/*
 * Tests popups through PopupManager, from opening to the callback at closing. The scene provides
 * "note", which the back key may close, and "locked", which it may not. Closing takes effect in
 * two stages: the callback and the removal from the active list happen at once, while the object
 * stays active until its fade ends. Callbacks write to the closings list, so its content shows who
 * closed, how and in what order.
 */
using Lumora.Framework;

namespace Lumora.Tests.Framework;

public sealed class PopupTests : IDisposable
{
    private readonly FrameworkWorld world = new();
    private readonly List<string> closings = new();
    private readonly ScreenScene scene;

    public PopupTests() => scene = new ScreenScene(world);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds a callback that records one line per closing, such as "first False [retry]" for a
    /// popup closed with the action "retry" and not cancelled.
    /// </summary>
    private Popup.PopupClosed Note(string who) => (cancelled, outData) => closings.Add($"{who} {cancelled} [{string.Join(",", outData)}]");

    /// <summary>
    /// Waits 0.15 s, about nine frames, to outlast an animation of six.
    /// </summary>
    private void Settle() => world.Host.Wait(ScreenScene.Seconds + 0.05);

    [Fact]
    public void A_popup_opens_with_its_values_fades_in_and_closes_with_the_callback_told()
    {
        scene.Popups.Show("note", [7, "seven"], Note("first"));
        Assert.True(scene.Note.gameObject.activeSelf);
        Assert.Equal([7, "seven"], scene.Note.lastIn);
        // Read before any frame has run, so this is the starting value of the fade.
        Assert.Equal(0, scene.Note.CG.alpha);
        Settle();
        Assert.Equal(1, scene.Note.CG.alpha);
        Assert.Equal([scene.Note], scene.Popups.ActivePopups);

        scene.Note.HideWithAction("retry");

        Assert.Equal(["first False [retry]"], closings);
        Assert.Empty(scene.Popups.ActivePopups);
        // One sound for the whole run of opening and closing.
        Assert.Equal(["blup"], world.Sounds);
        Settle();
        Assert.False(scene.Note.gameObject.activeSelf);
    }

    [Fact]
    public void The_back_key_closes_the_open_popup_as_cancelled_and_leaves_the_screen()
    {
        scene.Manager.Show("pack");
        Settle();
        scene.Popups.Show("note", [], Note("note"));
        world.Sounds.Clear();

        world.Host.PressKey(KeyCode.Escape);

        Assert.Equal(["note True []"], closings);
        Assert.Equal("pack", scene.Manager.CurrentScreenId);
        Assert.Equal(["main"], scene.Manager.BackStack);
        Assert.Equal(["blup"], world.Sounds);
        // No wait is needed: the popup left the active list when it closed, so this press reaches
        // the screens although the fade is still running.
        world.Host.PressKey(KeyCode.Escape);
        Assert.Equal("main", scene.Manager.CurrentScreenId);
    }

    [Fact]
    public void Opening_an_open_popup_only_replaces_its_callback()
    {
        scene.Popups.Show("note", ["a"], Note("first"));
        Settle();

        scene.Popups.Show("note", ["b"], Note("second"));

        Assert.Equal(1, scene.Note.showings);
        // The values of the second call are dropped, since OnShowing does not run again; only its
        // callback takes over.
        Assert.Equal(["a"], scene.Note.lastIn);
        Assert.Equal(1, scene.Note.CG.alpha);
        scene.Note.Hide(false);
        Assert.Equal(["second False []"], closings);
        Assert.Empty(scene.Popups.ActivePopups);
        Assert.False(scene.Popups.CloseActivePopup());
    }

    [Fact]
    public void A_popup_the_back_key_may_not_close_holds_the_back_key_while_it_is_open()
    {
        scene.Manager.Show("pack");
        Settle();
        scene.Popups.Show("locked", [], Note("locked"));

        // The press is used up by the locked popup: it neither closes it nor moves the screen
        // back.
        world.Host.PressKey(KeyCode.Escape);

        Assert.Empty(closings);
        Assert.True(scene.Locked.IsShowing);
        Assert.Equal("pack", scene.Manager.CurrentScreenId);
        scene.Locked.Hide(false);
        world.Host.PressKey(KeyCode.Escape);
        Assert.Equal("main", scene.Manager.CurrentScreenId);
    }

    [Fact]
    public void A_zoom_grows_the_card_from_nothing_as_the_popup_fades_in()
    {
        var card = scene.Locked.animContainer!;

        scene.Popups.Show("locked");
        Assert.Equal((0f, 0f, 0f), (card.localScale.x, card.localScale.y, scene.Locked.CG.alpha));
        world.Step(3);
        // Three of six frames is half the time, and 0.875 = 1 - 0.5³, a cubic ease-out. Card scale
        // and popup alpha follow the same curve.
        Assert.Equal(0.875f, card.localScale.x, 3);
        Assert.Equal(0.875f, scene.Locked.CG.alpha, 3);
        Settle();
        Assert.Equal((1f, 1f, 1f), (card.localScale.x, card.localScale.y, scene.Locked.CG.alpha));
    }

    [Fact]
    public void Popups_close_newest_first_and_reopening_one_while_it_fades_out_keeps_it_open()
    {
        scene.Popups.Show("locked", [], Note("locked"));
        scene.Popups.Show("note", [], Note("note"));
        // The list runs from oldest to newest, and CloseActivePopup takes the last.
        Assert.Equal([scene.Locked, scene.Note], scene.Popups.ActivePopups);
        Assert.True(scene.Popups.CloseActivePopup());
        Assert.Equal(["note True []"], closings);
        Assert.False(scene.Note.CG.blocksRaycasts, "a popup fading out must let taps through");

        // Two of six frames, so the fade-out is still running when the popup is shown again. The
        // wait that follows goes past its planned end, where a leftover fade-out would deactivate
        // the popup.
        world.Step(2);
        scene.Popups.Show("note");
        Settle();

        Assert.True(scene.Note.gameObject.activeSelf);
        Assert.Equal(1, scene.Note.CG.alpha);
        Assert.True(scene.Note.CG.blocksRaycasts && scene.Note.CG.interactable);
        Assert.Equal([scene.Locked, scene.Note], scene.Popups.ActivePopups);
    }

    [Fact]
    public void An_unknown_popup_is_logged_and_opens_nothing()
    {
        scene.Popups.Show("shop");

        Assert.True(FrameworkWorld.Logged("[PopupController] Popup with id shop does not exist"));
        Assert.Empty(scene.Popups.ActivePopups);
    }
}
