namespace Lumora.Engine;

/// <summary>Resumes after the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : CustomYieldInstruction
{
    private double until;

    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
        Restart();
    }

    public float Seconds { get; }

    public override bool keepWaiting => !FrameClock.Reached(Time.realtimeSinceStartupAsDouble, until);

    // Each yield waits afresh, so one instance can be kept and yielded again.
    internal void Restart() => until = Time.realtimeSinceStartupAsDouble + Seconds;
}
