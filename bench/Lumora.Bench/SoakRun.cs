using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Lumora.Scenes;

namespace Lumora.Bench;

/// <summary>
/// Resident memory of the game in a real window while the scripted player plays: starts the built app with
/// --autoplay on a fresh data folder and reads its resident set (VmRSS) each time its log says a level was
/// played (solved or lost). Not a BenchmarkDotNet case: one long run of the real program is the measurement.
/// Needs a display and the app built in Release.
/// </summary>
internal static partial class SoakRun
{
    public static int Run(int levels)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("soak: reads /proc, so it runs on Linux only");
            return 2;
        }
        var repo = Path.GetDirectoryName(ContentLocator.Find() ?? "") ?? "";
        var app = Path.Combine(repo, "src", "Lumora.App", "bin", "Release", "net10.0", "Lumora.App.dll");
        if (!File.Exists(app))
        {
            Console.Error.WriteLine($"soak: {app} is missing; run dotnet build -c Release first");
            return 2;
        }
        var data = Path.Combine(Path.GetTempPath(), "lumora-soak-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { app, "--autoplay", levels.ToString(CultureInfo.InvariantCulture), "--data-dir", data, "--seed", "1" })
            start.ArgumentList.Add(a);
        var resident = new SortedDictionary<int, long>();
        using (var game = Process.Start(start)!)
        {
            game.OutputDataReceived += (_, _) => { };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            // The scripted player logs each level it played to the game's log; the resident set is read right then.
            var log = new LogTail(Path.Combine(data, "lumora.log"));
            while (!game.HasExited)
            {
                Thread.Sleep(100);
                foreach (var line in log.NewLines())
                    if (Solved().Match(line) is { Success: true } m && ResidentKilobytes(game.Id) is { } kb)
                        resident[int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)] = kb;
            }
            game.WaitForExit();
            Directory.Delete(data, true);
            if (game.ExitCode != 0)
            {
                Console.Error.WriteLine($"soak: the game exited with {game.ExitCode}");
                return game.ExitCode;
            }
        }
        Report(resident, levels);
        return 0;
    }

    private static void Report(SortedDictionary<int, long> resident, int levels)
    {
        Console.WriteLine("| levels played | resident memory |");
        Console.WriteLine("|---:|---:|");
        foreach (var (level, kb) in resident.Where(e => e.Key == 1 || e.Key % 10 == 0 || e.Key == levels))
            Console.WriteLine(FormattableString.Invariant($"| {level} | {kb / 1024.0:F1} MB |"));
        if (resident.TryGetValue(10, out var at10) && resident.TryGetValue(levels, out var atEnd))
            Console.WriteLine(FormattableString.Invariant($"after {levels} levels / after 10: {(double)atEnd / at10:F3} (target at most 1.10)"));
    }

    private static long? ResidentKilobytes(int pid)
    {
        try
        {
            var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
            return line is null ? null : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return null;
        }
    }

    // Reads what was appended to a file since the last call; the file may not exist yet.
    private sealed class LogTail(string path)
    {
        private long offset;
        private string partial = "";

        public IEnumerable<string> NewLines()
        {
            if (!File.Exists(path)) return [];
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length <= offset) return [];
            stream.Seek(offset, SeekOrigin.Begin);
            using var reader = new StreamReader(stream);
            var text = partial + reader.ReadToEnd();
            offset = stream.Position;
            var lines = text.Split('\n');
            partial = lines[^1];
            return lines[..^1];
        }
    }

    [GeneratedRegex(@"autoplay: (\d+)/\d+ .* (solved|lost)")]
    private static partial Regex Solved();
}
