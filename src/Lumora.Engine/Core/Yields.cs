namespace Lumora.Engine;

/// <summary>A wait a timed sequence can yield; the sequence resumes once <see cref="keepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}

/// <summary>Resumes after the given seconds of scaled game time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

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

/// <summary>Resumes at the end of the current frame, after layout.</summary>
public sealed class WaitForEndOfFrame;

public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> predicate;

    public WaitUntil(Func<bool> predicate) => this.predicate = predicate;

    public override bool keepWaiting => !predicate();
}

public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> predicate;

    public WaitWhile(Func<bool> predicate) => this.predicate = predicate;

    public override bool keepWaiting => predicate();
}
