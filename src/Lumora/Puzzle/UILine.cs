using Lumora.Engine.UI;

namespace Lumora.Puzzle;

/// <summary>
/// The thick selection line of the letter wheel: a rectangle per segment, round caps at both ends and round
/// joints where segments meet, optionally smoothed through its points with a natural cubic spline. It is a
/// mesh of triangles in the graphic's colour, rebuilt only when its points change.
/// </summary>
public sealed class UILine : Graphic
{
    /// <summary>Half the width of the line.</summary>
    public float thickness = 12;

    /// <summary>Triangles in a round cap or joint.</summary>
    public int lineRoundness = 10;

    public bool cubicSpline;

    /// <summary>Points sampled from the spline; raised to the number of points when smaller.</summary>
    public int cubicSplinePoints = 40;

    private readonly List<Vector2> linePoints = new();
    private readonly CubicSpline spline = new();

    public UILine() => raycastTarget = false;

    public IReadOnlyList<Vector2> LinePoints => linePoints;

    /// <summary>Takes the points (local units), dropping repeats of the point before, and smooths them when asked.</summary>
    public void SetPoints(IReadOnlyList<Vector2> points)
    {
        linePoints.Clear();
        for (var i = 0; i < points.Count; i++)
            if (i == 0 || points[i] != points[i - 1]) linePoints.Add(points[i]);
        if (cubicSpline && linePoints.Count >= 3)
        {
            if (cubicSplinePoints < linePoints.Count) cubicSplinePoints = linePoints.Count;
            spline.Resample(linePoints, cubicSplinePoints);
        }
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        if (linePoints.Count < 2 || thickness <= 0) return;
        var first = -1;
        var last = -1;
        var previous = Vector2.zero;
        for (var i = 0; i + 1 < linePoints.Count; i++)
        {
            var a = linePoints[i];
            var d = linePoints[i + 1] - a;
            if (d.sqrMagnitude < 1e-8f) continue;
            var dir = d.normalized;
            if (first < 0)
            {
                first = i;
                // The start cap turns from the left edge back round to the right edge.
                Sector(vh, a, Angle(Left(dir)), MathF.PI);
            }
            else
            {
                Joint(vh, a, previous, dir);
            }
            Segment(vh, a, linePoints[i + 1], Left(dir) * thickness);
            previous = dir;
            last = i + 1;
        }
        if (last >= 0) Sector(vh, linePoints[last], Angle(-Left(previous)), MathF.PI);
    }

    private static Vector2 Left(Vector2 dir) => new(-dir.y, dir.x);

    private static float Angle(Vector2 v) => MathF.Atan2(v.y, v.x);

    /// <summary>The wedge between the outer edges of two segments meeting at a point, filled round.</summary>
    private void Joint(VertexHelper vh, Vector2 at, Vector2 incoming, Vector2 outgoing)
    {
        var cross = incoming.x * outgoing.y - incoming.y * outgoing.x;
        var dot = Vector2.Dot(incoming, outgoing);
        var turn = MathF.Atan2(cross, dot);
        if (MathF.Abs(turn) < 1e-4f) return;
        // Turning left opens the wedge on the right edge, turning right on the left one.
        var outer = cross > 0 ? -Left(incoming) : Left(incoming);
        Sector(vh, at, Angle(outer), turn);
    }

    private void Segment(VertexHelper vh, Vector2 a, Vector2 b, Vector2 side)
    {
        var i = vh.currentVertCount;
        vh.AddVert(a + side, Color.white);
        vh.AddVert(b + side, Color.white);
        vh.AddVert(b - side, Color.white);
        vh.AddVert(a - side, Color.white);
        vh.AddTriangle(i, i + 1, i + 2);
        vh.AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>A fan of <see cref="lineRoundness"/> triangles round a centre, from an angle through a signed sweep.</summary>
    private void Sector(VertexHelper vh, Vector2 centre, float start, float sweep)
    {
        var steps = Math.Max(1, lineRoundness);
        var c = vh.currentVertCount;
        // Every vertex takes the graphic's colour (white tints it to itself).
        vh.AddVert(centre, Color.white);
        for (var k = 0; k <= steps; k++)
        {
            var (s, co) = MathF.SinCos(start + sweep * k / steps);
            vh.AddVert(centre + new Vector2(co, s) * thickness, Color.white);
            if (k > 0) vh.AddTriangle(c, c + k, c + k + 1);
        }
    }
}
