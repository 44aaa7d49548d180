namespace Lumora.Engine;

/// <summary>Game time of the running engine: scaled and unscaled time, advanced once per frame.</summary>
internal sealed class FrameClock
{
    public FrameClock(IClock real) => Real = real;

    public IClock Real { get; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double DeltaTime { get; private set; }
    public double UnscaledDeltaTime { get; private set; }
    public double TimeScale { get; set; } = 1.0;

    // Relative slack for deadlines: float delays (0.1f) and summed frame times carry rounding that must
    // not push a wait or a timed destroy one frame late.
    private const double DeadlineSlack = 1e-6;

    /// <summary>Whether a clock reading has reached a deadline, within rounding.</summary>
    public static bool Reached(double now, double deadline) => now >= deadline - DeadlineSlack * Math.Max(1, Math.Abs(deadline));

    public void Advance(double dt)
    {
        if (dt < 0) dt = 0;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        UnscaledTime += dt;
        Time += DeltaTime;
    }
}
