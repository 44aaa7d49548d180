/*
 * Checks that a small button can be clicked through a hit zone larger than its picture, that the
 * zone lets a list behind it scroll, and that a copied button keeps one working zone. A last case
 * covers how a screen divides into a content area and a banner strip. Each test builds rectangles
 * in a FrameworkWorld, steps it so the components can set themselves up, then sends taps or drags
 * at points measured from the canvas centre. xUnit makes a new instance for each case, so neither
 * the world nor the click count carries over.
 */
using Lumora.Engine.UI;
using Lumora.Framework;

namespace Lumora.Tests.Framework;

public sealed class TapAreaTests : IDisposable
{
    private readonly FrameworkWorld world = new();
    private int clicks;

    public void Dispose() => world.Dispose();

    /// <summary>A 40x40 button at the canvas centre with a 100x100 tap area and a press animation.</summary>
    private (Button button, Animator animator) SmallButton(Transform? parent = null)
    {
        var rt = world.Rect("Small", parent, 40, 40);
        rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks++);
        // The parameter is declared here because the tests read the pressed state back from the
        // animator.
        var controller = new AnimatorController().AddParameter(ButtonAnim.PressedParameter, AnimatorControllerParameterType.Bool);
        controller.AddState("Normal");
        var animator = rt.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        rt.gameObject.AddComponent<ButtonAnim>();
        var area = rt.gameObject.AddComponent<EncreaseTapArea>();
        area.width = 100;
        area.height = 100;
        return (button, animator);
    }

    /// <summary>
    /// The button reaches 20 units from the centre and the zone 50, so 45 hits only the zone, while
    /// 55 and -51 miss both.
    /// </summary>
    [Theory]
    [InlineData(45, 0, 1)]
    [InlineData(-45, 45, 1)]
    [InlineData(0, 0, 1)]
    [InlineData(55, 0, 0)]
    [InlineData(0, -51, 0)]
    public void A_tap_inside_the_hit_zone_clicks_the_button_once_and_presses_it_meanwhile(float x, float y, int expected)
    {
        var (_, animator) = SmallButton();
        world.Step();
        Assert.False(animator.GetBool(ButtonAnim.PressedParameter));

        world.Host.PointerDown(world.Point(x, y));
        world.Step();
        // Read while the pointer is still down, since the flag is false again once the release has
        // been stepped.
        var pressed = animator.GetBool(ButtonAnim.PressedParameter);
        world.Host.PointerUp(world.Point(x, y));
        world.Step();

        Assert.Equal(expected, clicks);
        Assert.Equal(expected == 1, pressed);
        Assert.False(animator.GetBool(ButtonAnim.PressedParameter));
    }

    [Fact]
    public void The_hit_zone_is_an_invisible_centred_child_of_the_asked_size()
    {
        var (button, _) = SmallButton();
        var zone = (RectTransform)button.transform.Find(EncreaseTapArea.HitZoneName)!;

        Assert.Equal(new Vector2(100, 100), zone.rect.size);
        Assert.Equal(Vector3.zero, zone.localPosition);
        Assert.Equal(0, zone.GetSiblingIndex());
        Assert.True(zone.GetComponent<EmptyGraphic>()!.raycastTarget);
        // No step follows this change, so the setter itself must resize the zone that already
        // exists.
        button.GetComponent<EncreaseTapArea>()!.width = 120;
        Assert.Equal(120, zone.rect.width);
    }

    [Fact]
    public void A_drag_that_starts_on_the_hit_zone_still_scrolls_the_list_behind()
    {
        // The content is 800 units taller than the view, which leaves room to scroll. At x = 45
        // the drag starts beside the 40-unit button, on its zone alone.
        var view = world.Rect("View", width: 400, height: 400);
        view.gameObject.AddComponent<Image>();
        var content = world.Rect("Content", view, 400, 1200);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        SmallButton(content);
        world.Step();

        world.Host.Drag(world.Point(45, 0), world.Point(45, 150));

        Assert.True(content.anchoredPosition.y > 100, $"the list moved to {content.anchoredPosition.y}");
        // The pointer goes down and up in one drag, which must not count as a click.
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_copy_of_a_button_brings_one_hit_zone_that_clicks_the_copy()
    {
        var (button, _) = SmallButton();
        var copy = EngineObject.Instantiate(button.gameObject, world.Canvas);
        ((RectTransform)copy.transform).anchoredPosition = new Vector2(0, 300);
        var copied = 0;
        copy.GetComponent<Button>()!.onClick.AddListener(() => copied++);
        world.Step();

        // This is 45 units right of the copy's centre, so only the copy's zone can catch the tap.
        world.Host.Tap(world.Point(45, 300));

        // Two graphics here would mean that the copy kept the cloned zone and built another.
        Assert.Single(copy.GetComponentsInChildren<EmptyGraphic>());
        Assert.Equal(1, copied);
    }

    [Fact]
    public void A_screen_with_a_banner_strip_puts_its_children_in_a_content_area_above_the_strip()
    {
        var screen = world.Rect("Screen", width: 700, height: 1920);
        foreach (var name in new[] { "A", "B", "C" }) world.Rect(name, screen);
        var strip = screen.gameObject.AddComponent<UIScreen>();
        // The reference height equals the real height, so the strip is not scaled: 1920 - 150
        // leaves 1770 for the content.
        strip.referenceHeight = 1920;
        strip.bannerHeight = 150;
        strip.bannerPlacementColor = Color.red;

        world.Step();
        Lumora.Engine.UI.Canvas.ForceUpdateCanvases();

        Assert.Equal(["screen_content", "ad_placement"], screen.Cast<Transform>().Select(t => t.name));
        var content = (RectTransform)screen.GetChild(0);
        Assert.Equal(["A", "B", "C"], content.Cast<Transform>().Select(t => t.name));
        var banner = (RectTransform)screen.GetChild(1);
        Assert.Equal((1770f, 150f), (content.rect.height, banner.rect.height));
        // The screen's lower edge is at -960 and the strip's centre lies half of 150 above it, at
        // -885.
        Assert.Equal(-960 + 75, banner.localPosition.y);
        Assert.Equal(Color.red, banner.GetComponent<Image>()!.color);
        Assert.Same(banner.gameObject, strip.AdPlacement);
    }
}
