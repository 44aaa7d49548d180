using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Lumora.Engine.Raylib;
using Lumora.Scenes;

namespace Lumora.Bench;

/// <summary>
/// The whole program, started as a player starts it, to the first drawn frame of the ready main menu in a window
/// (the program's --until-menu marker on its output): the published linux-x64 package beside the framework-dependent
/// Release build, in one run. Needs a display (run under xvfb-run -a) and the package (tools/package linux-x64);
/// LUMORA_PACKAGE names another package folder. Each run after the warm-ups is a returning player's start.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 2, iterationCount: 15)]
[MinColumn, MedianColumn, MaxColumn]
public class StartUpBench
{
    private const string Marker = "menu ready";
    private string repo = "";
    private string data = "";
    private Process? running;

    [GlobalSetup]
    public void Setup()
    {
        if (!RaylibHost.DisplayAvailable) throw new InvalidOperationException("no display: run this benchmark under xvfb-run -a");
        var content = ContentLocator.Find() ?? throw new InvalidOperationException("run from the repository: no content folder found");
        repo = Path.GetDirectoryName(content)!;
        data = Path.Combine(Path.GetTempPath(), "lumora-startup-" + Guid.NewGuid().ToString("N"));
        foreach (var program in new[] { PublishedProgram, FrameworkDependentProgram })
        {
            if (!File.Exists(program)) throw new InvalidOperationException($"{program} is missing: run tools/package linux-x64 and dotnet build -c Release first");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    private string PublishedProgram =>
        Path.Combine(Environment.GetEnvironmentVariable("LUMORA_PACKAGE") ?? Path.Combine(repo, "artifacts", "packages", "Lumora-linux-x64"), "Lumora");

    private string FrameworkDependentProgram => Path.Combine(repo, "src", "Lumora.App", "bin", "Release", "net10.0", "Lumora.App");

    [Benchmark(Baseline = true)]
    public void FrameworkDependent() => StartUntilMenu(FrameworkDependentProgram);

    [Benchmark]
    public void Published() => StartUntilMenu(PublishedProgram);

    // The program closes its window after the marker; that is not part of the start, so it is awaited here.
    [IterationCleanup]
    public void AwaitExit()
    {
        if (running is null) return;
        running.WaitForExit();
        var code = running.ExitCode;
        running.Dispose();
        running = null;
        if (code != 0) throw new InvalidOperationException($"the program exited with {code}");
    }

    private void StartUntilMenu(string program)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var arg in new[] { "--until-menu", "--data-dir", data }) start.ArgumentList.Add(arg);
        running = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        running.ErrorDataReceived += (_, _) => { };
        running.BeginErrorReadLine();
        while (running.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(Marker, StringComparison.Ordinal)) return;
        }
        throw new InvalidOperationException($"{program} ended before its menu was ready");
    }
}
