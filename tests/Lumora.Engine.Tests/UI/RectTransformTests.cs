/*
 * Checks the geometry of RectTransform and the scaling of the root canvas. Each test makes its own
 * UiScene, sets anchors, pivot, offsets or parent, and reads the result back through
 * UiScene.Place, which measures from the parent's top left with y down, or through world corners.
 * The values that are set have y up, so a positive anchored y moves a box towards the top.
 */
using Lumora.Engine.UI;

namespace Lumora.Engine.Tests.UI;

public class RectTransformTests
{
    // Parent 400x200 centred on the canvas; expected rectangle from the parent's top-left, y down.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 150, 75, 100, 50)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 10, -20, 100, 50, 210, 120, 100, 50)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10, -20, 100, 50, 10, 20, 100, 50)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10, 20, 100, 50, 290, 130, 100, 50)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -20, -40, 10, 20, 380, 160)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0, 10, 0, 30, 0, 160, 400, 30)]
    [InlineData(0.25f, 0f, 0.75f, 1f, 0.5f, 0.5f, 5, 0, 0, 0, 105, 0, 200, 200)]
    public void Anchors_pivot_position_and_size_give_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float left, float top, float width, float height)
    {
        var scene = new UiScene();
        var parent = UiScene.Box("Parent", scene.Canvas, 165, 549, 400, 200);
        var rt = (RectTransform)GameObject.CreateUI("Child", parent).transform;
        // In the second case the centre anchor is at 200, 100 and the pivot is the top-left
        // corner, so 10, -20 gives left 210 and top 120. When the anchors lie apart, the size is
        // added to the span between them: 400 - 20 = 380 in the fifth case, and half of 400 plus 0
        // = 200 in the last.
        rt.anchorMin = new Vector2(minX, minY);
        rt.anchorMax = new Vector2(maxX, maxY);
        rt.pivot = new Vector2(pivotX, pivotY);
        rt.anchoredPosition = new Vector2(posX, posY);
        rt.sizeDelta = new Vector2(sizeX, sizeY);

        Assert.Equal((left, top, width, height), UiScene.Place(rt));
    }

    [Fact]
    public void Offsets_move_the_edges_and_keep_the_other_corner()
    {
        var scene = new UiScene();
        var parent = UiScene.Box("Parent", scene.Canvas, 0, 0, 400, 200);
        var rt = (RectTransform)GameObject.CreateUI("Child", parent).transform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        // offsetMin moves the lower-left corner and offsetMax the upper-right one. That leaves 10
        // on the left, 20 below, 30 on the right and 40 above: 400 - 40 = 360 wide and 200 - 60 =
        // 140 high.
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);

        Assert.Equal((10f, 40f, 360f, 140f), UiScene.Place(rt));
        // Setting offsetMax must not have disturbed the offsetMin set before it.
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
    }

    [Theory]
    [InlineData(RectTransform.Edge.Left, 10, 50, 100, 10, 50)]
    [InlineData(RectTransform.Edge.Right, 10, 50, 100, 340, 50)]
    [InlineData(RectTransform.Edge.Top, 10, 50, 100, 10, 50)]
    [InlineData(RectTransform.Edge.Bottom, 10, 50, 100, 140, 50)]
    public void Inset_and_size_from_an_edge(RectTransform.Edge edge, float inset, float size, float otherSize, float expectLeftOrTop, float expectSize)
    {
        var scene = new UiScene();
        var parent = UiScene.Box("Parent", scene.Canvas, 0, 0, 400, 200);
        var rt = UiScene.Box("Child", parent, 0, 0, otherSize, otherSize);
        rt.pivot = new Vector2(0.5f, 0.5f);
        // The inset is measured from the named edge, whatever the pivot: at the right 400 - 10 -
        // 50 = 340, at the bottom 200 - 10 - 50 = 140.
        rt.SetInsetAndSizeFromParentEdge(edge, inset, size);

        var (left, top, width, height) = UiScene.Place(rt);
        // The call sets only the axis of its edge, so only that one is compared.
        var horizontal = edge is RectTransform.Edge.Left or RectTransform.Edge.Right;
        Assert.Equal(expectLeftOrTop, horizontal ? left : top);
        Assert.Equal(expectSize, horizontal ? width : height);
    }

    [Fact]
    public void Size_with_current_anchors_accounts_for_stretching()
    {
        var scene = new UiScene();
        var parent = UiScene.Box("Parent", scene.Canvas, 0, 0, 400, 200);
        var rt = (RectTransform)GameObject.CreateUI("Child", parent).transform;
        rt.anchorMin = new Vector2(0.25f, 0);
        rt.anchorMax = new Vector2(0.75f, 1);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 300);

        Assert.Equal(300, rt.rect.width);
        // The anchors already span half of 400, so a width of 300 needs only 100 more.
        Assert.Equal(100, rt.sizeDelta.x);
    }

    /// <summary>
    /// The height stays at 1298 units and 10 world units in every window, and the width follows the
    /// aspect ratio: 800 by 600 gives about 1730.67 units. The world origin is the centre of the
    /// canvas.
    /// </summary>
    [Theory]
    [InlineData(730, 1298)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(800, 600)]
    public void A_root_canvas_is_1298_units_high_and_spans_ten_world_units(int width, int height)
    {
        var scene = new UiScene(width, height);
        var corners = new Vector3[4];
        scene.Canvas.GetWorldCorners(corners);

        Assert.Equal(1298, scene.Canvas.rect.height, 3);
        Assert.Equal(1298f * width / height, scene.Canvas.rect.width, 2);
        Assert.Equal(-5, corners[0].y, 4);
        Assert.Equal(5, corners[1].y, 4);
        Assert.Equal(10f * width / height, corners[2].x - corners[0].x, 4);
        Assert.Equal(0, corners[0].x + corners[2].x, 4);
    }

    // A 1080 x 1298 window against the 730 x 1298 reference: width scale 1.479, height scale 1.
    [Theory]
    [InlineData(1f, 1080f, 1298f)]
    [InlineData(0f, 730f, 877.35f)]
    [InlineData(0.5f, 887.92f, 1067.15f)]
    public void The_scaler_blends_width_and_height_matching(float match, float width, float height)
    {
        var scene = new UiScene(1080, 1298);
        // Match 1 uses the height scale 1 and match 0 the width scale 1.479, which gives 1298 /
        // 1.479 = 877.35. At 0.5 the blend is the geometric mean, about 1.216, not the average of
        // the two.
        scene.Canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;

        Assert.Equal(width, scene.Canvas.rect.width, 0.05f);
        Assert.Equal(height, scene.Canvas.rect.height, 0.05f);
        // Canvas height times scale factor must give back the window height of 1298.
        Assert.Equal(1298 / height, scene.Canvas.GetComponent<Canvas>()!.scaleFactor, 3);
    }

    [Fact]
    public void Resizing_the_window_resizes_the_canvas_and_stretched_layout_follows()
    {
        var scene = new UiScene(730, 1298);
        var row = (RectTransform)GameObject.CreateUI("Row", scene.Canvas).transform;
        row.anchorMin = new Vector2(0, 1);
        row.anchorMax = new Vector2(1, 1);
        row.sizeDelta = new Vector2(0, 100);
        var group = UiScene.Add<HorizontalLayoutGroup>(row);
        group.childForceExpandWidth = true;
        var a = (RectTransform)GameObject.CreateUI("A", row).transform;
        GameObject.CreateUI("B", row);
        scene.Host.Step();
        // The row is stretched over the canvas width of 730, which its two children share.
        Assert.Equal(365, a.rect.width, 3);

        scene.Host.Resize(1298, 1298);
        // The layout of the children follows the new width within this step; 1298 is again split
        // in two.
        scene.Host.Step();

        Assert.Equal(1298, scene.Canvas.rect.width, 3);
        Assert.Equal(649, a.rect.width, 3);
    }

    [Fact]
    public void SetParent_keeps_the_world_place_or_the_local_values()
    {
        var scene = new UiScene();
        var a = UiScene.Box("A", scene.Canvas, 100, 100, 200, 200);
        var b = UiScene.Box("B", scene.Canvas, 300, 500, 200, 200);
        // The scale of 2 makes the two ways of moving differ. Kept must shrink to 0.5 to stay the
        // same in the world, while Reset keeps its local numbers and so appears elsewhere and
        // twice as large.
        b.localScale = new Vector3(2, 2, 1);
        var kept = UiScene.Box("Kept", a, 10, 10, 50, 50);
        var reset = UiScene.Box("Reset", a, 10, 10, 50, 50);
        var before = kept.position;

        kept.SetParent(b, true);
        reset.SetParent(b, false);

        Assert.True(Vector3.Distance(before, kept.position) < 1e-4f);
        Assert.Equal(0.5f, kept.localScale.x, 4);
        Assert.Equal(new Vector2(10, -10), reset.anchoredPosition);
        Assert.Equal(1, reset.localScale.x);
    }

    [Fact]
    public void World_corners_follow_scale_and_rotation()
    {
        var scene = new UiScene();
        var rt = UiScene.Box("A", scene.Canvas, 0, 0, 100, 50);
        // With anchors and pivot in the middle, the box turns about the centre of the canvas,
        // which is the world origin.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.zero;
        rt.localEulerAngles = new Vector3(0, 0, 90);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // World units per canvas unit, as the canvas is 1298 units high and spans 10 in the world.
        var unit = 10f / 1298f;

        // Turned a quarter to the left: the bottom-left corner lands at the bottom-right.
        Assert.Equal(25 * unit, corners[0].x, 4);
        Assert.Equal(-50 * unit, corners[0].y, 4);
    }
}
