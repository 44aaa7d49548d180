/*
 * Computes each curve by formula from progress clamped to 0..1. The back curves leave that range
 * on the way: InBack at 0.5 gives about -0.088, so callers must accept results below 0 or above 1.
 */
namespace Lumora.Engine.UI;

/// <summary>Maps linear progress 0..1 through an easing curve.</summary>
public static class Easing
{
    /// <summary>
    /// A larger value makes the back curves swing further out.
    /// </summary>
    private const float Overshoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Mathf.Clamp01(t);
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - Cube(1 - t),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - 4 * Cube(1 - t),
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
            Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
            Ease.OutBack => 1 + Cube(t - 1) * (Overshoot + 1) + Overshoot * (t - 1) * (t - 1),
            Ease.InOutBack => t < 0.5f ? Evaluate(Ease.InBack, t * 2) / 2 : 0.5f + Evaluate(Ease.OutBack, t * 2 - 1) / 2,
            Ease.OutBounce => Bounce(t),
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Four parabolas that meet at height 1: at t = 1/d the first gives n/d² = 1, and the second
    /// starts from 0.25 + 0.75. The assignment inside each product shifts t first, so the shifted
    /// value is squared.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
