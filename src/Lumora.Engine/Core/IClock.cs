using System.Diagnostics;

namespace Lumora.Engine;

/// <summary>The source of real time, injectable so tests and scripted runs are repeatable.</summary>
public interface IClock
{
    double Seconds { get; }
}

public sealed class SystemClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Seconds => watch.Elapsed.TotalSeconds;
}

/// <summary>A clock that only moves when told; the headless host advances it by each frame's delta.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; set; }

    public void Advance(double seconds) => Seconds += seconds;
}
