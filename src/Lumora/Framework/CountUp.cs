using System.Globalization;
using Lumora.Engine.UI;

namespace Lumora.Framework;

/// <summary>Runs a counter's number from one value to another with the tweens' ease-out, then removes itself.</summary>
public sealed class CountUp : MonoBehaviour
{
    public const float Seconds = 0.8f;

    public Text? counter;
    public int from;
    public int to;
    public float delay;
    public float seconds = Seconds;
    public Func<int, string>? format;
    private float elapsed;

    /// <summary>Starts a count on the counter; a count already running there gives way and this one starts from its shown value.</summary>
    public static CountUp Run(Text counter, int from, int to, float delay = 0, Func<int, string>? format = null, float seconds = Seconds)
    {
        var count = counter.GetComponent<CountUp>() ?? counter.gameObject.AddComponent<CountUp>();
        count.counter = counter;
        count.from = from;
        count.to = to;
        count.delay = delay;
        count.seconds = seconds;
        count.format = format;
        count.elapsed = 0;
        count.Show(from);
        return count;
    }

    public bool IsRunning => elapsed < delay + seconds;

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        var t = seconds > 0 ? Math.Clamp((elapsed - delay) / seconds, 0f, 1f) : 1f;
        Show(t >= 1 ? to : from + (int)MathF.Round((to - from) * UIAnimation.Ease(UIAnimation.Style.EaseOut, t)));
        if (t >= 1) Destroy(this);
    }

    private void Show(int value)
    {
        if (counter is not null) counter.text = format?.Invoke(value) ?? value.ToString(CultureInfo.InvariantCulture);
    }
}
