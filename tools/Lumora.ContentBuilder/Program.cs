/*
 * Takes the command from the first argument, resolves the folders and runs a build, a check or the
 * gathering of emoji art. A build that succeeds goes straight on to the check, so its exit code is
 * then the check's. The codes are 0 for success, 1 for problems found in the content and 2 for
 * wrong usage or a fault caught by Guarded.
 */
using System.Text.Json;
using Lumora.ContentBuilder.Building;
using Lumora.ContentBuilder.Checking;
using Lumora.ContentBuilder.Formats;
using Lumora.ContentBuilder.Pictures;

namespace Lumora.ContentBuilder;

/// <summary>Builds the content folder from content-src, or checks it, or gathers the emoji art the sources name.</summary>
internal static class Program
{
    private const string Usage = "usage: Lumora.ContentBuilder (build [--emoji SVG_FOLDER] | check | emoji --from PACKAGE_FOLDER)"
        + " [--root REPO_FOLDER] [--content CONTENT_FOLDER]";

    private static int Main(string[] args)
    {
        var root = Option(args, "--root") ?? FindRepoRoot(Directory.GetCurrentDirectory());
        if (root == null)
        {
            Console.Error.WriteLine("No Lumora.slnx above the working folder; give the repository with --root.");
            return 2;
        }
        var content = Option(args, "--content") ?? Path.Combine(root, "content");
        var source = Path.Combine(root, "content-src");
        var emoji = Path.Combine(source, EmojiArt.SourceFolder);
        switch (args.FirstOrDefault())
        {
            case "check":
                return RunCheck(content);
            case "build":
                // Guarded gives null on success, which lets ?? go on to the check; after a failure
                // its 2 is returned and the check is skipped.
                return Guarded("build", () => new ContentBuild(source, content, Option(args, "--emoji") ?? emoji, Console.Out).Run())
                    ?? RunCheck(content);
            // Without a value after --from the pattern does not match, and the command ends in the
            // usage text.
            case "emoji" when Option(args, "--from") is { } package:
                return Guarded("emoji", () =>
                {
                    var quiz = ContentJson.Read<QuizSource>(Path.Combine(source, "quiz.json"));
                    var ui = ContentJson.Read<InterfaceSource>(Path.Combine(source, "interface.json"));
                    var count = EmojiArt.Gather(package, emoji, EmojiUse.NamedBy(quiz, ui));
                    Console.WriteLine($"emoji: {count} SVG files in {emoji}");
                }) ?? 0;
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    // A fault in the sources or the machine is one line on the error stream and exit code 2, never a stack trace.
    private static int? Guarded(string command, Action run)
    {
        try
        {
            run();
            return null;
        }
        catch (Exception e) when (e is MissingToolException or InvalidDataException or JsonException or IOException)
        {
            Console.Error.WriteLine(command + ": " + e.Message);
            return 2;
        }
    }

    /// <summary>
    /// Problems go to standard output, one per line, before the summary; a single one is enough for
    /// exit code 1.
    /// </summary>
    private static int RunCheck(string content)
    {
        var problems = ContentChecker.Check(content);
        foreach (var line in problems)
        {
            Console.WriteLine(line);
        }
        Console.WriteLine(problems.Count == 0 ? "check: content is sound" : $"check: {problems.Count} problems");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Takes the argument after the first occurrence of the name, whatever it is. A missing name,
    /// or one at the very end, gives null, so the caller's default applies.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    /// <summary>
    /// Looks in the start folder first and then in each parent; null means the top was reached
    /// without finding the solution file.
    /// </summary>
    private static string? FindRepoRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lumora.slnx")))
            {
                return dir.FullName;
            }
        }
        return null;
    }
}
