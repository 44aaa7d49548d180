using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Lumora.Bench;

/// <summary>
/// The whole program, started as a player starts it, to the first drawn frame of the ready main menu in a window
/// (<see cref="MenuStart"/>): the published linux-x64 package beside the framework-dependent Release build, in one
/// run. Needs a display (run under xvfb-run -a) and the package (tools/package linux-x64). Each run after the
/// warm-ups is a returning player's start. On a machine with a changing load, `startup-side-by-side` compares
/// the two fairer, taking turns.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 2, iterationCount: 15)]
[MinColumn, MedianColumn, MaxColumn]
public class StartUpBench
{
    private MenuStart start = null!;
    private string data = "";
    private Process? running;

    [GlobalSetup]
    public void Setup()
    {
        start = MenuStart.Find();
        data = Path.Combine(Path.GetTempPath(), "lumora-startup-" + Guid.NewGuid().ToString("N"));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    [Benchmark(Baseline = true)]
    public void FrameworkDependent() => running = MenuStart.Run(start.FrameworkDependentProgram, data);

    [Benchmark]
    public void Published() => running = MenuStart.Run(start.PublishedProgram, data);

    // The program closes its window after the marker; that is not part of the start, so it is awaited here.
    [IterationCleanup]
    public void AwaitExit()
    {
        if (running is null) return;
        MenuStart.AwaitExit(running);
        running = null;
    }
}
