using Lumora.Engine.UI;

namespace Lumora.Base;

/// <summary>
/// The feedback motions of the world. The set-up installs the framework's player; without one (a scene built on
/// its own) nothing moves, and a count lands on its end value at once.
/// </summary>
public static class Motion
{
    public static IMotion? Player { get; set; }

    public static void Shake(RectTransform? target)
    {
        if (target is not null) Player?.Shake(target);
    }

    public static void Flash(Graphic? target, Color color)
    {
        if (target is not null) Player?.Flash(target, color);
    }

    public static void CountUp(Text? counter, int from, int to, float delay = 0, Func<int, string>? format = null)
    {
        if (counter is null) return;
        if (Player is { } player) player.CountUp(counter, from, to, delay, format);
        else counter.text = format?.Invoke(to) ?? to.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static float FlyCoins(RectTransform? from, RectTransform? to, int coins, Action? landed = null) =>
        Player is { } player && from is not null && to is not null && coins > 0 ? player.FlyCoins(from, to, coins, landed) : 0;
}
