/*
 * Checks the line that UILine draws by rendering it in a small framework world and measuring the
 * resulting mesh. Each test sets points, then compares either LinePoints, the path after
 * duplicates are dropped or the spline is applied, or the triangles and vertices that Mesh
 * collects. The constructor fixes thickness at 10 and roundness at 6, and the expected numbers
 * follow from those.
 */
using Lumora.Engine.Rendering;
using Lumora.Engine.UI;
using Lumora.Puzzle;
using Lumora.Tests.Framework;

namespace Lumora.Tests.Puzzle;

public sealed class UILineTests : IDisposable
{
    private readonly FrameworkWorld world = new();
    private readonly UILine line;

    public UILineTests()
    {
        line = world.Rect("Line", null, 0, 0).gameObject.AddComponent<UILine>();
        line.thickness = 10;
        line.lineRoundness = 6;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Renders the world and resolves the mesh indices into a flat vertex list, where three entries
    /// in a row make one triangle. For mesh commands GlyphStart and GlyphCount give the range of
    /// indices, not of glyphs.
    /// </summary>
    private (List<MeshVertex> Vertices, int Triangles) Mesh()
    {
        var list = new DrawList();
        UIRenderer.Build(list);
        var mesh = list.Commands.Where(c => c.Kind == DrawKind.Mesh).ToList();
        var vertices = mesh.SelectMany(c => list.MeshIndices.Skip(c.GlyphStart).Take(c.GlyphCount)).Select(i => list.MeshVertices[i]).ToList();
        return (vertices, vertices.Count / 3);
    }

    [Fact]
    public void Points_a_a_b_draw_one_segment_a_b_with_a_round_cap_at_each_end()
    {
        Vector2 a = new(0, 0), b = new(100, 0);
        line.SetPoints([a, a, b]);

        Assert.Equal([a, b], line.LinePoints);
        var (vertices, triangles) = Mesh();
        // One segment takes 2 triangles and each cap takes 6, the roundness, which makes 14.
        Assert.Equal(2 + 2 * line.lineRoundness, triangles);
        // Screen pixels: the canvas centre is (365, 649), y down; the caps reach one thickness beyond the ends.
        Assert.Equal(365 - 10, vertices.Min(v => v.X), 3);
        Assert.Equal(365 + 110, vertices.Max(v => v.X), 3);
        Assert.Equal(649 - 10, vertices.Min(v => v.Y), 3);
        Assert.Equal(649 + 10, vertices.Max(v => v.Y), 3);
    }

    [Fact]
    public void A_bend_fills_its_outer_wedge_and_a_single_point_or_none_draws_nothing()
    {
        line.SetPoints([new Vector2(0, 0), new Vector2(100, 0), new Vector2(100, 100)]);
        // Two segments give 4 triangles, and two caps and one joint give 6 each, 22 in total.
        Assert.Equal(2 * 2 + 3 * line.lineRoundness, Mesh().Triangles);

        // Turning left at (100, 0) opens the wedge on the right edge: it reaches past the corner of the two rectangles.
        var corner = Mesh().Vertices.Select(v => new Vector2(v.X - 365, 649 - v.Y)).Where(v => v.x > 100 && v.y < 0).ToList();
        // The rectangles end at x = 100 and start at y = 0, so only the wedge can have vertices in
        // this quadrant. The limit of 9.9 allows for rounding on a radius of 10.
        Assert.Contains(corner, v => (v - new Vector2(100, 0)).magnitude > 9.9f && v.x > 105 && v.y < -5);

        line.SetPoints([new Vector2(5, 5)]);
        Assert.Equal(0, Mesh().Triangles);
        line.SetPoints([]);
        Assert.Equal(0, Mesh().Triangles);
    }

    [Fact]
    public void The_spline_passes_through_the_ends_keeps_a_straight_run_straight_and_leaves_two_points_as_they_are()
    {
        line.cubicSpline = true;
        line.cubicSplinePoints = 2;
        line.SetPoints([new Vector2(0, 0), new Vector2(50, 0)]);
        // Two points bypass the spline, so the count of 2 set above has no effect on them.
        Assert.Equal([new Vector2(0, 0), new Vector2(50, 0)], line.LinePoints);

        line.SetPoints([new Vector2(0, 0), new Vector2(30, 0), new Vector2(100, 0)]);
        // A count lower than the number of given points is raised to match it, here from 2 to 3.
        Assert.Equal(3, line.cubicSplinePoints);
        line.cubicSplinePoints = 11;
        line.SetPoints([new Vector2(0, 0), new Vector2(30, 0), new Vector2(100, 0)]);
        Assert.Equal(11, line.LinePoints.Count);
        Assert.All(line.LinePoints, p => Assert.Equal(0, p.y, 4));
        Assert.Equal(new Vector2(100, 0), line.LinePoints[^1]);
        // Index 5 is the middle of 11 points and lies at x = 50 although the given middle point is
        // at 30, so samples are spaced evenly along the line, not per given point.
        Assert.Equal(50, line.LinePoints[5].x, 3);

        line.SetPoints([new Vector2(0, 0), new Vector2(50, 50), new Vector2(100, 0)]);
        Assert.Equal(new Vector2(0, 0), line.LinePoints[0]);
        Assert.Equal(100, line.LinePoints[^1].x, 3);
        // The samples need not hit the peak at (50, 50) exactly, so coming close to its height is
        // enough.
        Assert.Contains(line.LinePoints, p => p.y > 40);
        Assert.True(line.LinePoints.Zip(line.LinePoints.Skip(1)).All(s => s.Second.x > s.First.x), "the smoothed line does not run on from left to right");
    }
}
