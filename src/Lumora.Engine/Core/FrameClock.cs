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

    public void Advance(double dt)
    {
        if (dt < 0) dt = 0;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        UnscaledTime += dt;
        Time += DeltaTime;
    }
}
