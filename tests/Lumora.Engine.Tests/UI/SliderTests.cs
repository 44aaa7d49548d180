/*
 * Checks how a Slider turns assigned values and pointer positions into its value, and how that
 * value sizes the fill. Make builds a 400-wide slider running from 0 to 10, which both tests use.
 * The fill has no size of its own, so its anchors alone decide its width.
 */
using Lumora.Engine.UI;

namespace Lumora.Engine.Tests.UI;

public class SliderTests
{
    private readonly UiScene scene = new();

    private Slider Make()
    {
        var rt = UiScene.Box("Slider", scene.Canvas, 100, 100, 400, 40);
        UiScene.Add<Image>(rt);
        // Stretched over the whole slider, so a fill fraction converts directly to units of the
        // 400 width.
        var area = (RectTransform)GameObject.CreateUI("Fill Area", rt).transform;
        area.anchorMin = Vector2.zero;
        area.anchorMax = Vector2.one;
        area.sizeDelta = Vector2.zero;
        var fill = (RectTransform)GameObject.CreateUI("Fill", area).transform;
        fill.sizeDelta = Vector2.zero;
        var slider = UiScene.Add<Slider>(rt);
        slider.fillRect = fill;
        slider.minValue = 0;
        slider.maxValue = 10;
        return slider;
    }

    [Theory]
    [InlineData(false, 2.4f, 2.4f)]
    [InlineData(true, 2.6f, 3f)]
    [InlineData(false, 15f, 10f)]
    [InlineData(false, -1f, 0f)]
    public void Values_are_clamped_and_rounded_when_whole(bool whole, float set, float expected)
    {
        var slider = Make();
        slider.wholeNumbers = whole;
        slider.value = set;

        Assert.Equal(expected, slider.value, 4);
        // The range starts at 0 and is 10 long, so the fill's right anchor is value / 10: 2.4
        // gives 0.24.
        Assert.Equal(expected / 10, slider.fillRect!.anchorMax.x, 4);
    }

    [Fact]
    public void Dragging_sets_the_value_under_the_pointer()
    {
        var slider = Make();
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        scene.Host.Drag(scene.Screen(150, 120), scene.Screen(400, 120), 5);

        // The drag ends at x 400, 300 units into the slider: 300 / 400 * 10 = 7.5.
        Assert.Equal(7.5f, slider.value, 3);
        // The first report comes from the press point, before the drag has gone anywhere: (150 -
        // 100) / 400 * 10 = 1.25.
        Assert.Equal(1.25f, seen[0], 3);
        Assert.Equal(300, slider.fillRect!.rect.width, 2);
    }
}
