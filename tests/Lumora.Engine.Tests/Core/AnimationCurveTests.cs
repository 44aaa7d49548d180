/*
 * Checks the values that animation curves give at, between and beyond their keys. The theory
 * compares single points, and the fact covers changing a curve after it was made. Results are
 * floats, so they are compared with a small tolerance.
 */
namespace Lumora.Engine.Tests.Core;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// A quarter of the way, easing gives 3t² - 2t³ = 0.1875 - 0.03125 = 0.15625, where a straight
    /// line would give 0.25. The curve without keys gives 0 and does not throw.
    /// </summary>
    public static TheoryData<string, AnimationCurve, float, float> Points => new()
    {
        { "linear, half way", AnimationCurve.Linear(0, 0, 2, 10), 1, 5 },
        { "ease in and out, a quarter", AnimationCurve.EaseInOut(0, 0, 1, 1), 0.25f, 0.15625f },
        { "ease in and out, half way", AnimationCurve.EaseInOut(0, 0, 1, 1), 0.5f, 0.5f },
        { "held before the first key", AnimationCurve.Linear(0, 3, 1, 4), -5, 3 },
        { "held after the last key", AnimationCurve.Linear(0, 3, 1, 4), 9, 4 },
        { "through a middle key given out of order", new AnimationCurve(new Keyframe(1, 1), new Keyframe(0, 0), new Keyframe(0.5f, 1.5f)), 0.5f, 1.5f },
        { "a constant", AnimationCurve.Constant(0, 1, 7), 0.3f, 7 },
        { "no keys", new AnimationCurve(), 0.5f, 0 },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_curve_runs_through_its_keys_smoothly_and_holds_its_ends(string what, AnimationCurve curve, float time, float value)
    {
        Assert.True(MathF.Abs(curve.Evaluate(time) - value) < 1e-5f, $"{what}: {curve.Evaluate(time)} instead of {value}");
    }

    [Fact]
    public void Keys_added_later_take_their_place_in_time_order()
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        // The new key has to land between the two existing ones, though it is added last.
        curve.AddKey(new Keyframe(0.5f, 2));

        Assert.Equal([0, 0.5f, 1], curve.keys.Select(k => k.time));
        Assert.Equal(2, curve.Evaluate(0.5f), 5);
        // Writing into the returned array must not reach the curve, which still gives 2 and not 9.
        curve.keys[1] = new Keyframe(0.5f, 9);
        Assert.Equal(2, curve.Evaluate(0.5f), 5);
    }
}
