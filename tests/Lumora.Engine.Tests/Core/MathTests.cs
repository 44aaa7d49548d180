/*
 * Checks the math helpers, colours, vectors and rectangles against fixed inputs and expected
 * values. The tests share no state and use no engine world, so they can run in any order. Results
 * that may carry float error are compared to five decimals.
 */
namespace Lumora.Engine.Tests.Core;

public sealed class MathTests
{
    /// <summary>
    /// 2.5 lies midway between 2 and 3 and goes to the even 2, while 3.5 goes to 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.49f, 2)]
    public void Rounding_takes_halves_to_even(float value, int expected) => Assert.Equal(expected, Mathf.RoundToInt(value));

    /// <summary>
    /// A negative input wraps from the top, so -1 in length 3 gives 2. The length itself wraps to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(7f, 3f, 1f)]
    [InlineData(3f, 3f, 0f)]
    public void Repeat_wraps_into_the_length(float t, float length, float expected) => Assert.Equal(expected, Mathf.Repeat(t, length), 5);

    /// <summary>
    /// A full cycle is twice the length: 4 is one past the peak at 3, so it comes back to 2, and 6
    /// is at 0 again.
    /// </summary>
    [Theory]
    [InlineData(4f, 3f, 2f)]
    [InlineData(1f, 3f, 1f)]
    [InlineData(6f, 3f, 0f)]
    public void PingPong_goes_up_and_back(float t, float length, float expected) => Assert.Equal(expected, Mathf.PingPong(t, length), 5);

    [Fact]
    public void Interpolation_clamps_and_equal_ends_give_zero()
    {
        Assert.Equal(10f, Mathf.Lerp(0, 10, 2));
        Assert.Equal(20f, Mathf.LerpUnclamped(0, 10, 2));
        // Equal ends leave a zero range to divide by; the expected answer is 0, not NaN or
        // infinity.
        Assert.Equal(0f, Mathf.InverseLerp(5, 5, 7));
        Assert.Equal(0.25f, Mathf.InverseLerp(0, 8, 2));
        Assert.Equal(3f, Mathf.MoveTowards(2, 10, 1));
        Assert.Equal(10f, Mathf.MoveTowards(9.5f, 10, 1));
        Assert.True(Mathf.Approximately(0.1f + 0.2f, 0.3f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
    }

    /// <summary>
    /// Eight digits end with alpha, so 80 gives 128; six digits mean opaque. The hash sign is
    /// optional.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 255, 0, 0, 128)]
    [InlineData("#12AB34", 0x12, 0xAB, 0x34, 255)]
    [InlineData("12ab34", 0x12, 0xAB, 0x34, 255)]
    public void Html_colours_parse(string text, byte r, byte g, byte b, byte a)
    {
        Assert.True(Color.TryParseHtml(text, out var c));
        Assert.Equal(new Color32(r, g, b, a), (Color32)c);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    public void Bad_html_colours_are_refused_with_white(string? text)
    {
        Assert.False(Color.TryParseHtml(text, out var c));
        Assert.Equal(Color.white, c);
    }

    [Fact]
    public void Colours_round_trip_through_bytes_and_clamp()
    {
        var c = new Color(0.5f, 1.5f, -1f, 0.2f);
        Color32 bytes = c;

        // 0.5 × 255 = 127.5 becomes 128 and 0.2 × 255 = 51, while 1.5 and -1 clamp to 255 and 0.
        Assert.Equal(new Color32(128, 255, 0, 51), bytes);
        Assert.Equal("#80FF0033", c.ToHtml());
        Assert.Equal("#80FF00", ((Color)new Color32(128, 255, 0, 255)).ToHtml());
    }

    [Fact]
    public void Vectors_compare_with_a_small_tolerance_and_normalise_safely()
    {
        Assert.True(new Vector3(1, 2, 3) == new Vector3(1, 2, 3.000001f));
        Assert.False(new Vector3(1, 2, 3).Equals(new Vector3(1, 2, 3.000001f)));
        Assert.Equal(Vector2.zero, new Vector2(1e-7f, 0).normalized);
        Assert.Equal(1f, new Vector2(3, 4).normalized.magnitude, 5);
        Assert.Equal(new Vector2(3, 4), (Vector2)new Vector3(3, 4, 9));
    }

    [Fact]
    public void Rectangles_contain_their_lower_edges_and_intersect()
    {
        var r = new Rect(0, 0, 10, 5);

        Assert.True(r.Contains(new Vector2(0, 0)));
        Assert.False(r.Contains(new Vector2(10, 2)));
        // The right edge is min(10, 25) = 10 and the upper one min(5, 22) = 5, leaving 5 by 3.
        Assert.Equal(new Rect(5, 2, 5, 3), r.Intersect(new Rect(5, 2, 20, 20)));
        Assert.Equal(0f, r.Intersect(new Rect(20, 20, 1, 1)).width);
        Assert.False(r.Overlaps(new Rect(10, 0, 1, 1)));
    }
}
