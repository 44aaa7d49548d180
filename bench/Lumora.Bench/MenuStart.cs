using System.Diagnostics;
using System.Globalization;
using Lumora.Engine.Raylib;
using Lumora.Scenes;

namespace Lumora.Bench;

/// <summary>
/// The whole program started as a player starts it, up to the --until-menu marker on its output: the first drawn
/// frame of the ready main menu in a window. The two programs compared are the framework-dependent Release build
/// and the published linux-x64 package (LUMORA_PACKAGE names another package folder).
/// </summary>
internal sealed class MenuStart
{
    public const string Marker = "menu ready";

    private MenuStart(string repo) => Repo = repo;

    public string Repo { get; }

    public string PublishedProgram =>
        Path.Combine(Environment.GetEnvironmentVariable("LUMORA_PACKAGE") ?? Path.Combine(Repo, "artifacts", "packages", "Lumora-linux-x64"), "Lumora");

    public string FrameworkDependentProgram => Path.Combine(Repo, "src", "Lumora.App", "bin", "Release", "net10.0", "Lumora.App");

    /// <summary>Throws with what to do when there is no display or a program is missing.</summary>
    public static MenuStart Find(IEnumerable<string>? programs = null)
    {
        if (!RaylibHost.DisplayAvailable) throw new InvalidOperationException("no display: run this benchmark under xvfb-run -a");
        var content = ContentLocator.Find() ?? throw new InvalidOperationException("run from the repository: no content folder found");
        var start = new MenuStart(Path.GetDirectoryName(content)!);
        foreach (var program in programs ?? [start.PublishedProgram, start.FrameworkDependentProgram])
        {
            if (!File.Exists(program)) throw new InvalidOperationException($"{program} is missing: run tools/package linux-x64 and dotnet build -c Release first");
        }
        return start;
    }

    /// <summary>Starts the program on the data folder and returns once its marker line is read; the program then closes by itself.</summary>
    public static Process Run(string program, string data)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var arg in new[] { "--until-menu", "--data-dir", data }) start.ArgumentList.Add(arg);
        var running = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        running.ErrorDataReceived += (_, _) => { };
        running.BeginErrorReadLine();
        while (running.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(Marker, StringComparison.Ordinal)) return running;
        }
        throw new InvalidOperationException($"{program} ended before its menu was ready");
    }

    /// <summary>Waits for the program to close its window after the marker; a non-zero exit is a fault of the run.</summary>
    public static void AwaitExit(Process running)
    {
        running.WaitForExit();
        var code = running.ExitCode;
        running.Dispose();
        if (code != 0) throw new InvalidOperationException($"the program exited with {code}");
    }

    /// <summary>
    /// "startup-side-by-side RUNS [PROGRAM...]": runs the programs in turn, RUNS rounds, each on its own data
    /// folder (a returning player after the first round), and prints the wall time from launch to the marker.
    /// Taking turns keeps a changing load on a shared machine from favouring one program, which a benchmark run
    /// one program after the other cannot.
    /// </summary>
    public static int SideBySide(string[] args)
    {
        if (args.Length < 1 || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var rounds) || rounds < 1)
        {
            Console.Error.WriteLine("usage: startup-side-by-side RUNS [PROGRAM...] (default: the framework-dependent build and the package)");
            return 2;
        }
        var given = args.Skip(1).Select(Path.GetFullPath).ToArray();
        var start = Find(given.Length > 0 ? given : null);
        var programs = given.Length > 0 ? given : [start.FrameworkDependentProgram, start.PublishedProgram];
        var root = Path.Combine(Path.GetTempPath(), "lumora-side-by-side-" + Guid.NewGuid().ToString("N"));
        var times = programs.Select(_ => new List<double>()).ToArray();
        try
        {
            // A first round that is not counted writes each data folder, so every counted start is a returning player's.
            for (var round = 0; round <= rounds; round++)
            {
                for (var i = 0; i < programs.Length; i++)
                {
                    var watch = Stopwatch.StartNew();
                    var running = Run(programs[i], Path.Combine(root, i.ToString(CultureInfo.InvariantCulture)));
                    var ms = watch.Elapsed.TotalMilliseconds;
                    AwaitExit(running);
                    if (round > 0) times[i].Add(ms);
                }
            }
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
        for (var i = 0; i < programs.Length; i++)
        {
            var sorted = times[i].Order().ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{programs[i]}: median {sorted[sorted.Length / 2]:F0} ms, min {sorted[0]:F0}, max {sorted[^1]:F0}, mean {sorted.Average():F0} ({sorted.Length} runs)"));
        }
        return 0;
    }
}
