namespace Lumora.Puzzle;

/// <summary>
/// A parametric natural cubic spline through a run of points, parametrized by the straight-line distance along
/// them, sampled at equal steps of that parameter. Its buffers are kept, so a warm resample allocates nothing.
/// </summary>
internal sealed class CubicSpline
{
    private float[] t = [];
    private float[] x = [];
    private float[] y = [];
    private float[] mx = [];
    private float[] my = [];
    private float[] scratch = [];

    /// <summary>Replaces the points (at least 3, no two in a row equal) by <paramref name="count"/> samples from the first to the last.</summary>
    public void Resample(List<Vector2> points, int count)
    {
        var n = points.Count;
        Grow(n);
        t[0] = 0;
        for (var i = 0; i < n; i++)
        {
            x[i] = points[i].x;
            y[i] = points[i].y;
            if (i > 0) t[i] = t[i - 1] + (points[i] - points[i - 1]).magnitude;
        }
        SecondDerivatives(x, mx, n);
        SecondDerivatives(y, my, n);
        points.Clear();
        var length = t[n - 1];
        var segment = 0;
        for (var k = 0; k < count; k++)
        {
            var at = count == 1 ? 0 : length * k / (count - 1);
            while (segment < n - 2 && at > t[segment + 1]) segment++;
            points.Add(new Vector2(Evaluate(x, mx, segment, at), Evaluate(y, my, segment, at)));
        }
    }

    private void Grow(int n)
    {
        if (t.Length >= n) return;
        t = new float[n];
        x = new float[n];
        y = new float[n];
        mx = new float[n];
        my = new float[n];
        scratch = new float[n];
    }

    // Solves the tridiagonal system for the second derivatives with both ends held at 0 (the natural spline).
    private void SecondDerivatives(float[] v, float[] m, int n)
    {
        m[0] = 0;
        m[n - 1] = 0;
        scratch[0] = 0;
        for (var i = 1; i < n - 1; i++)
        {
            var h0 = t[i] - t[i - 1];
            var h1 = t[i + 1] - t[i];
            var rhs = 6 * ((v[i + 1] - v[i]) / h1 - (v[i] - v[i - 1]) / h0);
            var diagonal = 2 * (h0 + h1) - h0 * scratch[i - 1];
            scratch[i] = h1 / diagonal;
            m[i] = (rhs - h0 * m[i - 1]) / diagonal;
        }
        for (var i = n - 2; i >= 1; i--) m[i] -= scratch[i] * m[i + 1];
    }

    private float Evaluate(float[] v, float[] m, int i, float at)
    {
        var h = t[i + 1] - t[i];
        var a = t[i + 1] - at;
        var b = at - t[i];
        return m[i] * a * a * a / (6 * h) + m[i + 1] * b * b * b / (6 * h) + (v[i] / h - m[i] * h / 6) * a + (v[i + 1] / h - m[i + 1] * h / 6) * b;
    }
}
