using Lumora.Base;
using Lumora.Engine.UI;

namespace Lumora.Framework;

/// <summary>The feedback motions played with the framework's tweens; the set-up installs one as <see cref="Motion.Player"/>.</summary>
public sealed class TweenMotion : IMotion
{
    public const float ShakeSeconds = 0.45f;
    public const float ShakeDistance = 16;
    public const float FlashSeconds = 0.6f;

    // Out and back a few times, each swing smaller, ending where it started.
    private static readonly AnimationCurve ShakeCurve = new(
        new Keyframe(0, 0), new Keyframe(0.1f, 1), new Keyframe(0.25f, -0.8f), new Keyframe(0.4f, 0.6f),
        new Keyframe(0.55f, -0.4f), new Keyframe(0.7f, 0.2f), new Keyframe(0.85f, -0.1f), new Keyframe(1, 0));

    // Quickly to the colour, a moment there, then slowly back.
    private static readonly AnimationCurve FlashCurve = new(new Keyframe(0, 0), new Keyframe(0.12f, 1), new Keyframe(0.4f, 1), new Keyframe(1, 0));

    public void Shake(RectTransform target)
    {
        // A shake started during another keeps the first one's resting place.
        var running = UIAnimation.GetAnimation(target.gameObject, UIAnimation.Type.PositionX);
        var rest = running is { IsPlaying: true } ? running.fromValue : target.anchoredPosition.x;
        var shake = UIAnimation.PositionX(target, rest, rest + ShakeDistance, ShakeSeconds);
        shake.style = UIAnimation.Style.Custom;
        shake.animationCurve = ShakeCurve;
        shake.Play();
    }

    public void Flash(Graphic target, Color color)
    {
        var running = UIAnimation.GetAnimation(target.gameObject, UIAnimation.Type.Color);
        var own = running is { IsPlaying: true } ? running.fromColor : target.color;
        var flash = UIAnimation.Color(target, own, color, FlashSeconds);
        flash.style = UIAnimation.Style.Custom;
        flash.animationCurve = FlashCurve;
        flash.Play();
    }

    public void CountUp(Text counter, int from, int to, float delay, Func<int, string>? format) => Framework.CountUp.Run(counter, from, to, delay, format);

    public float FlyCoins(RectTransform from, RectTransform to, int coins, Action? landed) => CoinFlight.Fly(from, to, coins, landed);
}
