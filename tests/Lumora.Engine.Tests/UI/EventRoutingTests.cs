/*
 * Taps, drags and scrolls a simulated pointer over small UI scenes and checks which object gets
 * each event, and in what order. Target lays out a square box with an image to hit and, unless
 * told otherwise, a Recorder that writes what it receives to the static Recorder.Log, which the
 * tests then read. Positions are given from the top left with y down and go through scene.Screen
 * before they reach the host. A tap has been routed by the time TapAt returns, while the single
 * pointer calls need a Step before their result can be checked.
 */
using Lumora.Engine.UI;

namespace Lumora.Engine.Tests.UI;

public class EventRoutingTests
{
    private readonly UiScene scene = new();

    /// <summary>
    /// The log is static and outlives the test instance, so entries from an earlier test would
    /// break the exact comparisons if it were not emptied here.
    /// </summary>
    public EventRoutingTests() => Recorder.Log.Clear();

    /// <summary>
    /// With recorder set to false the image still catches the pointer, but no handler is added, so
    /// what the box does not handle goes up to an ancestor that does.
    /// </summary>
    private static RectTransform Target(string name, Transform parent, float left, float top, float size = 100, bool recorder = true)
    {
        var rt = UiScene.Box(name, parent, left, top, size, size);
        UiScene.Add<Image>(rt);
        if (recorder) UiScene.Add<Recorder>(rt);
        return rt;
    }

    private void TapAt(float x, float yDown) => scene.Host.Tap(scene.Screen(x, yDown));

    [Fact]
    public void The_later_sibling_is_on_top_and_handlers_bubble_up_to_the_parent()
    {
        Target("Under", scene.Canvas, 0, 0);
        var over = Target("Over", scene.Canvas, 50, 50);
        var label = UiScene.Box("Label", over, 0, 0, 40, 40);
        UiScene.Add<Image>(label);

        // Under spans 0 to 100 on both axes, Over 50 to 150 and its Label 50 to 90. The taps at 75
        // and 60 therefore hit the Label, which handles nothing, and go up to Over; 25 lies on
        // Under alone.
        TapAt(75, 75);
        TapAt(60, 60);
        TapAt(25, 25);

        Assert.Equal(new[] { "Over:Down", "Over:Up", "Over:Click", "Over:Down", "Over:Up", "Over:Click", "Under:Down", "Under:Up", "Under:Click" }, Recorder.Log);
    }

    [Fact]
    public void After_a_scene_load_the_pointer_holds_nothing_of_the_old_scene()
    {
        SceneManager.Register(0, "next", new Core.LambdaScene(() => { }));
        var pressed = PressAndHover();

        scene.Host.LoadScene(0);
        // A weak reference is cleared only by a collection, so without this the old object could
        // still be found even if nothing held it.
        GC.Collect();

        Assert.False(pressed.TryGetTarget(out _), "the pressed and hovered object of the old scene is still in memory");
    }

    // Kept apart so no local of the test holds the target.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference<GameObject> PressAndHover()
    {
        // A canvas of its own: the scene helper holds on to its first canvas.
        var target = Target("Old", scene.AddCanvas("Old canvas", 1), 0, 0);
        TapAt(50, 50);
        // Moves without pressing after the tap, so that the object is also the hovered one when
        // the scene changes.
        scene.Host.PointerMove(scene.Screen(60, 60));
        scene.Host.Step();
        // Proves that the pointer really reached the object; a target that was never pressed would
        // be collected whatever the pointer holds on to.
        Assert.Equal("Old:Click", Recorder.Log[^1]);
        return new WeakReference<GameObject>(target.gameObject);
    }

    [Fact]
    public void A_press_whose_release_was_never_seen_is_released_without_a_click_by_the_next_press()
    {
        Target("First", scene.Canvas, 0, 0);
        Target("Second", scene.Canvas, 200, 0);

        scene.Host.PointerDown(scene.Screen(50, 50));
        scene.Host.Step();
        TapAt(250, 50);

        // The jump with the button still down reads as a drag of the first target, which the new press ends.
        Assert.Equal(new[] { "First:Down", "First:BeginDrag", "First:Drag", "First:Up", "First:EndDrag", "Second:Down", "Second:Up", "Second:Click" }, Recorder.Log);
    }

    /// <summary>
    /// The two targets cover the same spot on different canvases. Order 5 puts the added canvas on
    /// top, -5 puts it below, and at 0 it still wins.
    /// </summary>
    [Theory]
    [InlineData(5, "Front")]
    [InlineData(-5, "Back")]
    [InlineData(0, "Front")]
    public void Canvas_sorting_order_beats_hierarchy_order(int frontOrder, string expected)
    {
        var front = scene.AddCanvas("FrontCanvas", frontOrder);
        Target("Back", scene.Canvas, 0, 0);
        Target("Front", front, 0, 0);

        TapAt(50, 50);

        Assert.Equal($"{expected}:Click", Recorder.Log[^1]);
    }

    [Fact]
    public void A_nested_canvas_with_override_sorting_is_hit_by_its_own_order()
    {
        var front = scene.AddCanvas("FrontCanvas", 2);
        Target("Front", front, 0, 0);
        var nested = UiScene.Box("Nested", scene.Canvas, 0, 0, 100, 100);
        var canvas = UiScene.Add<Canvas>(nested);
        Target("Raised", nested, 0, 0);

        // The nested canvas does not sort by itself yet, so Raised goes with the scene's first
        // canvas and loses to order 2. Once it overrides sorting, its own order 3 beats 2 and the
        // same tap reaches Raised.
        TapAt(50, 50);
        canvas.overrideSorting = true;
        canvas.sortingOrder = 3;
        TapAt(50, 50);

        Assert.Equal(new[] { "Front:Click", "Raised:Click" }, Recorder.Log.Where(l => l.EndsWith(":Click")));
    }

    [Fact]
    public void Groups_that_do_not_block_let_the_pointer_through_and_non_interactable_groups_swallow_it()
    {
        Target("Under", scene.Canvas, 0, 0);
        var popup = UiScene.Box("Popup", scene.Canvas, 0, 0, 200, 200);
        var group = UiScene.Add<CanvasGroup>(popup);
        Target("Inside", popup, 0, 0);

        group.blocksRaycasts = false;
        TapAt(50, 50);
        Assert.Equal("Under:Click", Recorder.Log[^1]);

        Recorder.Log.Clear();
        group.blocksRaycasts = true;
        group.interactable = false;
        TapAt(50, 50);
        // Nothing is logged, not even by Under: the group still stops the pointer but hands no
        // event on.
        Assert.Empty(Recorder.Log);
        // The raycast does not care about interactable: Inside is still the topmost hit, and its
        // screen and world positions must describe the same point.
        var hit = EventSystem.current.RaycastAll(scene.Screen(50, 50))[0];
        Assert.Equal("Inside", hit.gameObject!.name);
        Assert.True(Vector3.Distance(Camera.main.ScreenToWorldPoint(hit.screenPosition), hit.worldPosition) < 1e-4f);
    }

    [Fact]
    public void Hidden_disabled_and_non_target_graphics_are_skipped()
    {
        // Under comes first, so the three later siblings lie over it in the same place. Each is
        // taken out in a different way, and if one were still hit, the last entry would carry its
        // name.
        Target("Under", scene.Canvas, 0, 0);
        var a = Target("Inactive", scene.Canvas, 0, 0);
        var b = Target("Disabled", scene.Canvas, 0, 0);
        var c = Target("NoTarget", scene.Canvas, 0, 0);
        a.gameObject.SetActive(false);
        b.GetComponent<Image>()!.enabled = false;
        c.GetComponent<Image>()!.raycastTarget = false;

        TapAt(50, 50);

        Assert.Equal("Under:Click", Recorder.Log[^1]);
    }

    [Fact]
    public void A_mask_clips_what_the_pointer_can_reach()
    {
        Target("Behind", scene.Canvas, 0, 100);
        var viewport = UiScene.Box("Viewport", scene.Canvas, 0, 0, 100, 100);
        UiScene.Add<RectMask2D>(viewport);
        // Row starts at 80 inside a viewport that ends at 100, so only its top 20 units can be
        // reached. At y 90 it gets the tap; at y 150 it is clipped, and Behind, which spans 100 to
        // 200, gets it although Row is later in the hierarchy.
        Target("Row", viewport, 0, 80);

        TapAt(50, 90);
        TapAt(50, 150);

        Assert.Equal(new[] { "Row:Down", "Row:Up", "Row:Click", "Behind:Down", "Behind:Up", "Behind:Click" }, Recorder.Log);
    }

    [Fact]
    public void The_pressed_object_keeps_the_pointer_during_a_drag()
    {
        Target("Card", scene.Canvas, 0, 0);
        Target("Other", scene.Canvas, 300, 0);

        // The release at x 350 is over Other, yet Up and EndDrag go to Card, Other logs nothing
        // and there is no click. The moves show as one Drag because the Recorder folds repeats.
        scene.Host.Drag(scene.Screen(50, 50), scene.Screen(350, 50), 5);

        Assert.Equal(new[] { "Card:Down", "Card:BeginDrag", "Card:Drag", "Card:Up", "Card:EndDrag" }, Recorder.Log);
    }

    /// <summary>
    /// The button spans x 0 to 200 and Other begins at 240. Moving to 20 or 5 stays on the button
    /// and clicks, and releasing at 250 does not. Leaving to 250 and coming back to 50 clicks
    /// again, since only the place of the release counts.
    /// </summary>
    [Theory]
    [InlineData(20, 0, true)]
    [InlineData(5, 0, true)]
    [InlineData(250, 0, false)]
    [InlineData(250, 50, true)]
    public void A_click_needs_the_release_over_the_pressed_object(float moveTo, float back, bool clicked)
    {
        var a = UiScene.Box("Button", scene.Canvas, 0, 0, 200, 100);
        UiScene.Add<Image>(a);
        var button = UiScene.Add<Button>(a);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Target("Other", scene.Canvas, 240, 0);
        var host = scene.Host;

        host.PointerDown(scene.Screen(10, 50));
        host.Step();
        host.PointerMove(scene.Screen(moveTo, 50));
        host.Step();
        // A back of 0 means the pointer does not return and is released where it moved to.
        var release = back > 0 ? scene.Screen(back, 50) : scene.Screen(moveTo, 50);
        host.PointerMove(release);
        host.PointerUp(release);
        host.Step();

        Assert.Equal(clicked ? 1 : 0, clicks);
        Assert.DoesNotContain("Other:Click", Recorder.Log);
    }

    [Fact]
    public void A_drag_past_the_threshold_goes_to_the_scroll_list_and_cancels_the_press()
    {
        var view = UiScene.Box("View", scene.Canvas, 0, 0, 200, 200);
        UiScene.Add<Image>(view);
        UiScene.Add<Recorder>(view);
        // A recorder on the item would take the drag events itself, and they would not go up to
        // View. The press goes to the button, which is why the log has no View:Down.
        var button = UiScene.Add<Button>(Target("Item", view, 0, 0, 100, false));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        scene.Host.Drag(scene.Screen(50, 50), scene.Screen(50, 150), 4);

        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "View:BeginDrag", "View:Drag", "View:EndDrag" }, Recorder.Log);
    }

    [Fact]
    public void Scroll_goes_to_the_handler_under_the_pointer_and_over_reports_any_target()
    {
        Target("List", scene.Canvas, 0, 0);
        var es = EventSystem.current;
        Assert.False(es.IsPointerOverGameObject());

        // The scroll carries a position, so it also puts the pointer over List, as the check for
        // any target shows.
        scene.Host.Scroll(scene.Screen(50, 50), 1);
        scene.Host.Step();

        Assert.Equal(new[] { "List:Scroll" }, Recorder.Log);
        Assert.True(es.IsPointerOverGameObject());
        scene.Host.PointerMove(scene.Screen(500, 500));
        scene.Host.Step();
        Assert.False(es.IsPointerOverGameObject());
    }

    [Fact]
    public void TapButton_finds_by_name_and_refuses_missing_or_covered_objects()
    {
        var target = UiScene.Box("Play", scene.Canvas, 0, 0, 100, 100);
        UiScene.Add<Image>(target);
        var clicks = 0;
        UiScene.Add<Button>(target).onClick.AddListener(() => clicks++);

        scene.Host.TapButton("Play");
        Assert.Equal(1, clicks);
        Assert.Equal("Play", EventSystem.current.currentSelectedGameObject?.name);

        Assert.Contains("No active object named 'Missing'", Assert.Throws<InvalidOperationException>(() => scene.Host.TapButton("Missing")).Message);
        // Dim is a later sibling over the whole of Play. TapButton must then throw instead of
        // clicking through it, so the count stays at 1.
        UiScene.Add<Image>(UiScene.Box("Dim", scene.Canvas, 0, 0, 730, 1298));
        Assert.Contains("covered by 'Dim'", Assert.Throws<InvalidOperationException>(() => scene.Host.TapButton("Play")).Message);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Adds no shape, so it draws no mesh but can still be hit by the pointer.
    /// </summary>
    private sealed class HitZone : Graphic;

    [Fact]
    public void An_enlarged_hit_zone_forwards_its_events_to_the_button_it_belongs_to()
    {
        var rt = UiScene.Box("Small", scene.Canvas, 100, 100, 20, 20);
        UiScene.Add<Image>(rt);
        var button = UiScene.Add<Button>(rt);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The offset is relative to the button, so the zone spans 60 to 160 around a button at 100
        // to 120. The tap at 70 lies in the zone but outside the button.
        var zone = UiScene.Box("Button Hit Zone", rt, -40, -40, 100, 100);
        UiScene.Add<HitZone>(zone);
        var trigger = UiScene.Add<EventTrigger>(zone);
        foreach (var (id, forward) in new (EventTriggerType, Action<BaseEventData>)[]
        {
            (EventTriggerType.PointerDown, d => ExecuteEvents.Execute(rt.gameObject, d, ExecuteEvents.pointerDownHandler)),
            (EventTriggerType.PointerUp, d => ExecuteEvents.Execute(rt.gameObject, d, ExecuteEvents.pointerUpHandler)),
            (EventTriggerType.PointerClick, d => ExecuteEvents.Execute(rt.gameObject, d, ExecuteEvents.pointerClickHandler)),
        })
        {
            var entry = new EventTrigger.Entry { eventID = id };
            entry.callback.AddListener(forward);
            trigger.triggers.Add(entry);
        }

        TapAt(70, 70);

        // Exactly one click also shows that the event is not delivered a second time by going up
        // from the zone to its parent.
        Assert.Equal(1, clicks);
    }
}
