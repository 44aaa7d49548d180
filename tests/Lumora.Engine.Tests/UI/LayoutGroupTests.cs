/*
 * Checks where layout groups, grids and size fitters put their children. Most tests build a Panel,
 * add a group, fill it through Children and compare UiScene.Place, which gives left, top, width
 * and height from the parent's top left with y down. Changing a group or child only queues its
 * layout, so a test must call scene.Layout, step the host or force a rebuild before it reads the
 * new places.
 */
using Lumora.Engine.Fonts;
using Lumora.Engine.UI;

namespace Lumora.Engine.Tests.UI;

public class LayoutGroupTests
{
    private readonly UiScene scene = new();

    private RectTransform Panel(float width = 400, float height = 200) => UiScene.Box("Panel", scene.Canvas, 0, 0, width, height);

    /// <summary>
    /// The boxes all start at the parent's top left, so any other place comes from the group. Their
    /// own size matters only on an axis the group does not control.
    /// </summary>
    private static RectTransform[] Children(RectTransform parent, int count, float width = 50, float height = 30)
    {
        var list = new RectTransform[count];
        for (var i = 0; i < count; i++) list[i] = UiScene.Box($"C{i}", parent, 0, 0, width, height);
        return list;
    }

    // Fixed-size children (no size control, no expansion), padding 10/20/5/15, spacing 8.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10, 5, 68)]
    [InlineData(TextAnchor.UpperCenter, 112, 5, 170)]
    [InlineData(TextAnchor.MiddleRight, 214, 80, 272)]
    [InlineData(TextAnchor.LowerLeft, 10, 155, 68)]
    public void Horizontal_group_places_fixed_children_with_padding_spacing_and_alignment(TextAnchor alignment, float firstLeft, float top, float secondLeft)
    {
        // The row is 3 * 50 + 2 * 8 = 166 wide. Centred in the 370 left by the padding it starts
        // at 10 + 102 = 112, and at the right it starts at 400 - 20 - 166 = 214. Vertically the
        // middle is 5 + (180 - 30) / 2 = 80 and the bottom 200 - 15 - 30 = 155. The second child
        // always follows 58 later.
        var panel = Panel();
        var group = UiScene.Add<HorizontalLayoutGroup>(panel);
        group.padding = new RectOffset(10, 20, 5, 15);
        group.spacing = 8;
        group.childAlignment = alignment;
        group.childControlWidth = group.childControlHeight = false;
        group.childForceExpandWidth = group.childForceExpandHeight = false;
        var c = Children(panel, 3);
        scene.Layout();

        Assert.Equal((firstLeft, top, 50f, 30f), UiScene.Place(c[0]));
        Assert.Equal(secondLeft, UiScene.Place(c[1]).left);
    }

    /// <summary>
    /// Three children of 50 fill the 150 exactly, so reversing swaps the first and last place and
    /// leaves the middle one at 50.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 50, 100)]
    [InlineData(true, 100, 50, 0)]
    public void Vertical_group_stacks_top_down_or_reversed(bool reverse, float top0, float top1, float top2)
    {
        var panel = Panel(100, 150);
        var group = UiScene.Add<VerticalLayoutGroup>(panel);
        group.reverseArrangement = reverse;
        group.childForceExpandHeight = false;
        group.childControlHeight = false;
        var c = Children(panel, 3, 50, 50);
        scene.Layout();

        Assert.Equal(new[] { top0, top1, top2 }, c.Select(x => UiScene.Place(x).top));
        // Width is controlled and expanded: children fill it.
        Assert.All(c, x => Assert.Equal(100, x.rect.width));
    }

    [Fact]
    public void Controlled_sizes_share_the_surplus_by_flexible_weight_over_preferred_sizes()
    {
        var panel = Panel(400, 100);
        var group = UiScene.Add<HorizontalLayoutGroup>(panel);
        group.childForceExpandWidth = false;
        group.spacing = 10;
        var c = Children(panel, 3);
        UiScene.Add<LayoutElement>(c[0]).preferredWidth = 100;
        var flex1 = UiScene.Add<LayoutElement>(c[1]);
        flex1.preferredWidth = 50;
        flex1.flexibleWidth = 1;
        var flex2 = UiScene.Add<LayoutElement>(c[2]);
        // No preferred width is set here, so the minimum of 30 counts as the preferred one.
        flex2.minWidth = 30;
        flex2.flexibleWidth = 3;
        scene.Layout();

        // Preferred total 100 + 50 + 30 + 20 spacing = 200; the 200 left over goes 1:3.
        Assert.Equal(new[] { 100f, 100f, 180f }, c.Select(x => x.rect.width));
        // Each left edge is the previous one plus that child's width and the spacing of 10: 0,
        // then 100 + 10, then 110 + 100 + 10.
        Assert.Equal(new[] { 0f, 110f, 220f }, c.Select(x => UiScene.Place(x).left));
    }

    [Fact]
    public void Ignored_and_inactive_children_are_left_out_until_they_come_back()
    {
        var panel = Panel(300, 100);
        var group = UiScene.Add<HorizontalLayoutGroup>(panel);
        var c = Children(panel, 3);
        UiScene.Add<LayoutElement>(c[0]).ignoreLayout = true;
        c[1].gameObject.SetActive(false);
        scene.Layout();
        // Only the third child takes part, so it gets the full 300.
        Assert.Equal(300, c[2].rect.width);

        c[1].gameObject.SetActive(true);
        // Activating the child queues the layout by itself; the step carries it out. The two
        // children then share 300 equally, and the third follows the second at 150.
        scene.Host.Step();
        Assert.Equal(150, c[2].rect.width);
        Assert.Equal(150, UiScene.Place(c[2]).left);
    }

    // Five 40x40 cells, spacing 10, in a 150 x 90 grid: three columns or two rows.
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 0, 0, 50, 50)]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, 100, 0, 50, 50)]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Axis.Horizontal, 0, 50, 50, 0)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, 0, 0, 100, 0)]
    public void Grid_fills_from_the_start_corner_along_the_start_axis(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, float left0, float top0, float left4, float top4)
    {
        // Filling by rows, the fifth cell is the second in the second row: 50, 50 from the upper
        // left. From the lower left the first row is at the bottom, so the fifth cell moves up to
        // top 0. Filling by columns of two, it opens the third column at 100, 0.
        var panel = Panel(150, 90);
        var grid = UiScene.Add<GridLayoutGroup>(panel);
        grid.cellSize = new Vector2(40, 40);
        grid.spacing = new Vector2(10, 10);
        grid.startCorner = corner;
        grid.startAxis = axis;
        var c = Children(panel, 5);
        scene.Layout();

        Assert.Equal((left0, top0, 40f, 40f), UiScene.Place(c[0]));
        Assert.Equal((left4, top4), (UiScene.Place(c[4]).left, UiScene.Place(c[4]).top));
    }

    [Fact]
    public void Grid_with_fixed_columns_centres_the_block_inside_the_padding()
    {
        var panel = Panel(300, 300);
        var grid = UiScene.Add<GridLayoutGroup>(panel);
        grid.cellSize = new Vector2(50, 50);
        grid.spacing = new Vector2(10, 20);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.padding = new RectOffset(20, 0, 10, 0);
        grid.childAlignment = TextAnchor.MiddleCenter;
        var c = Children(panel, 3);
        scene.Layout();

        // Block 110 x 120 centred in 280 x 290 after padding.
        Assert.Equal((105f, 95f), (UiScene.Place(c[0]).left, UiScene.Place(c[0]).top));
        Assert.Equal((165f, 95f), (UiScene.Place(c[1]).left, UiScene.Place(c[1]).top));
        // The last row holds one cell, which stays in the first column; the alignment moves the
        // block as a whole. The left edge is 20 + (280 - 110) / 2 = 105 and the first top 10 +
        // (290 - 120) / 2 = 95, with the second row 70 further down.
        Assert.Equal((105f, 165f), (UiScene.Place(c[2]).left, UiScene.Place(c[2]).top));
        // The preferred size is the block plus the padding, 110 + 20 and 120 + 10, whatever the
        // size of the panel.
        Assert.Equal(130, grid.preferredWidth);
        Assert.Equal(130, grid.preferredHeight);
    }

    [Fact]
    public void Content_size_fitter_sizes_a_nested_column_of_rows()
    {
        // The height of 10 is far too small on purpose of the check: the fitter has to replace it
        // with the preferred height.
        var list = Panel(300, 10);
        var column = UiScene.Add<VerticalLayoutGroup>(list);
        column.spacing = 5;
        column.padding = new RectOffset(0, 0, 10, 10);
        column.childForceExpandHeight = false;
        UiScene.Add<ContentSizeFitter>(list).verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
        {
            var row = UiScene.Box($"Row{i}", list, 0, 0, 10, 10);
            var h = UiScene.Add<HorizontalLayoutGroup>(row);
            // Uncontrolled cells report their own height to the row. Under control, plain boxes
            // would count as 0 high and the rows would collapse.
            h.childControlHeight = false;
            h.childForceExpandHeight = false;
            Children(row, 2, 40, 30 + 10 * i);
        }
        scene.Layout();

        // Rows are as high as their tallest cell: 30, 40, 50, plus spacing and padding.
        Assert.Equal(10 + 30 + 5 + 40 + 5 + 50 + 10, list.rect.height);
        var last = (RectTransform)list.GetChild(2);
        Assert.Equal((0f, 90f, 300f, 50f), UiScene.Place(last));
        // The row is stretched to 300 and its two cells share that width, although they were made
        // 40 wide.
        Assert.Equal(150, ((RectTransform)last.GetChild(1)).rect.width);
    }

    [Fact]
    public void Layout_is_lazy_deduplicated_and_done_once_a_frame()
    {
        var panel = Panel();
        var group = UiScene.Add<HorizontalLayoutGroup>(panel);
        var c = Children(panel, 2);
        scene.Host.Step();
        var queue = UiWorld.Current.Layout;
        Assert.Equal(0, queue.Count);

        // Both lines assign the value already in place, which must not queue a layout.
        group.spacing = 0;
        panel.sizeDelta = new Vector2(400, 200);
        Assert.Equal(0, queue.Count);

        group.spacing = 10;
        c[0].sizeDelta = new Vector2(60, 30);
        UiScene.Add<LayoutElement>(c[1]).preferredWidth = 70;
        // Three changes under the same panel make a single entry, and the child keeps its old
        // width, half of 400, until the frame runs.
        Assert.Equal(1, queue.Count);
        Assert.Equal(200, c[1].rect.width);

        // Preferred 0 + 70 + 10 spacing; the other 320 is shared by the two expanding children.
        scene.Host.Step();
        Assert.Equal(0, queue.Count);
        Assert.Equal((160f, 230f), (c[0].rect.width, c[1].rect.width));
    }

    [Fact]
    public void A_forced_rebuild_applies_at_once()
    {
        var panel = Panel();
        UiScene.Add<VerticalLayoutGroup>(panel);
        var c = Children(panel, 4);

        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        // Four children share the height of 200, so the last starts at 3 * 50, without a step in
        // between.
        Assert.Equal(150, UiScene.Place(c[3]).top);
    }

    /// <summary>
    /// Makes a canvas of its own, because the loaded scene cannot build on the one the helper made.
    /// </summary>
    private sealed class ColumnScene : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)).transform;
            var panel = UiScene.Box("Column", canvas, 0, 0, 100, 300);
            UiScene.Add<VerticalLayoutGroup>(panel);
            Children(panel, 3);
        }
    }

    [Fact]
    public void A_scene_loaded_at_the_end_of_a_frame_is_laid_out_before_it_is_drawn()
    {
        SceneManager.Register(7, "UiColumnScene", new ColumnScene());
        SceneManager.LoadScene("UiColumnScene");

        // Only one step follows the request, so the column must be both built and laid out within
        // it. Three children share 300, which puts the last at 200.
        scene.Host.Step();

        var last = (RectTransform)GameObject.Find("Column")!.transform.GetChild(2);
        Assert.Equal((0f, 200f, 100f, 100f), UiScene.Place(last));
    }
}
