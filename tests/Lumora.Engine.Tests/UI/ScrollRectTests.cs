/*
 * Drives a vertical ScrollRect through a headless host with drags, wheel turns and direct
 * assignments, then checks where the content ends up. List builds the same 700-unit scroll range
 * (1000 of content less 300 of viewport) for each test, which picks the movement type. Each test
 * steps the host once before its first input, and reads the content's anchoredPosition.y: 0 is the
 * top and larger values mean scrolled further down.
 */
using Lumora.Engine.UI;

namespace Lumora.Engine.Tests.UI;

public class ScrollRectTests
{
    private readonly UiScene scene = new();

    // A 200 x 300 viewport over a 1000-high column of content anchored at the top.
    private ScrollRect List(ScrollRect.MovementType movement)
    {
        var view = UiScene.Box("View", scene.Canvas, 0, 0, 200, 300);
        UiScene.Add<Image>(view);
        UiScene.Add<RectMask2D>(view);
        var content = UiScene.Box("Content", view, 0, 0, 200, 1000);
        var scroll = UiScene.Add<ScrollRect>(view);
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        return scroll;
    }

    [Fact]
    public void Dragging_moves_the_content_and_a_flick_keeps_it_going_then_slowing()
    {
        var scroll = List(ScrollRect.MovementType.Elastic);
        scene.Host.Step();
        Assert.Equal(1, scroll.verticalNormalizedPosition, 3);

        // The pointer rises 150 units over three moves, so the content may follow by at most 150;
        // the lower bound of 100 leaves room for a start threshold.
        scene.Host.Drag(scene.Screen(100, 250), scene.Screen(100, 100), 3);
        var afterDrag = scroll.content!.anchoredPosition.y;
        Assert.InRange(afterDrag, 100, 150);
        Assert.True(scroll.velocity.y > 0);

        scene.Host.Steps(30);
        var later = scroll.content.anchoredPosition.y;
        Assert.True(later > afterDrag + 50, "inertia carries the content on");
        scene.Host.Steps(300);
        // Velocity must reach exactly zero, not merely become small, once 330 frames have passed
        // since the release.
        Assert.Equal(0, scroll.velocity.y);
        Assert.InRange(scroll.verticalNormalizedPosition, 0, 1);
    }

    [Fact]
    public void Pulled_past_the_top_an_elastic_list_springs_back()
    {
        var scroll = List(ScrollRect.MovementType.Elastic);
        scene.Host.Step();

        // Pulls down 200 units while already at the top, which drives anchoredPosition.y negative.
        scene.Host.Drag(scene.Screen(100, 50), scene.Screen(100, 250), 4);
        Assert.True(scroll.content!.anchoredPosition.y < -10, "rubber band lets it over-stretch a little");
        Assert.True(scroll.content.anchoredPosition.y > -200, "but less than the pointer moved");

        scene.Host.Steps(60);
        Assert.Equal(0, scroll.content.anchoredPosition.y, 1);
    }

    [Fact]
    public void A_clamped_list_stops_at_its_ends_and_the_wheel_scrolls_it()
    {
        var scroll = List(ScrollRect.MovementType.Clamped);
        scroll.scrollSensitivity = 100;
        scene.Host.Step();

        scene.Host.Drag(scene.Screen(100, 50), scene.Screen(100, 250), 4);
        Assert.Equal(0, scroll.content!.anchoredPosition.y, 3);

        // Two notches at sensitivity 100 move the content 2 * 100 = 200 units; a negative wheel
        // delta scrolls towards the end.
        scene.Host.Scroll(scene.Screen(100, 100), -2);
        scene.Host.Step();
        Assert.Equal(200, scroll.content.anchoredPosition.y, 3);

        // Asks for 2000 more units, so the result is held at the 700 limit, where the normalized
        // position is 0.
        scene.Host.Scroll(scene.Screen(100, 100), -20);
        scene.Host.Step();
        Assert.Equal(700, scroll.content.anchoredPosition.y, 3);
        Assert.Equal(0, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Normalized_position_places_the_content_and_reports_changes()
    {
        var scroll = List(ScrollRect.MovementType.Clamped);
        var seen = new List<float>();
        scroll.onValueChanged.AddListener(v => seen.Add(MathF.Round(v.y, 3)));
        scene.Host.Step();

        scroll.verticalNormalizedPosition = 0.5f;
        scene.Host.Step();

        // Position 1 is the top and 0 the bottom, so 0.5 leaves half of the 700 range above: 350.
        Assert.Equal(350, scroll.content!.anchoredPosition.y, 3);
        Assert.Equal(0.5f, seen[^1]);
    }
}
