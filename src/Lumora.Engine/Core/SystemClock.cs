using System.Diagnostics;

namespace Lumora.Engine;

/// <summary>Real time from the machine's monotonic timer.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Seconds => watch.Elapsed.TotalSeconds;
}
