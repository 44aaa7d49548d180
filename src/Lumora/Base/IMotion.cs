using Lumora.Engine.UI;

namespace Lumora.Base;

/// <summary>The short motions of feedback, which the framework's tweens play for the subsystems below it.</summary>
public interface IMotion
{
    /// <summary>Shakes the piece sideways and brings it back to where it rests.</summary>
    void Shake(RectTransform target);

    /// <summary>Tints the graphic towards the colour and back to its own.</summary>
    void Flash(Graphic target, Color color);

    /// <summary>The counter's number runs from one value to the other after the delay, written by <paramref name="format"/> (plain digits without one).</summary>
    void CountUp(Text counter, int from, int to, float delay, Func<int, string>? format);

    /// <summary>
    /// Coins fly one after another from one piece to the other, drawn on the target's canvas; <paramref name="landed"/>
    /// hears each arrival. Returns the seconds until the first coin lands.
    /// </summary>
    float FlyCoins(RectTransform from, RectTransform to, int coins, Action? landed);
}
