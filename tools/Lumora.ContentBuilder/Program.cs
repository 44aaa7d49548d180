using System.Text.Json;
using Lumora.ContentBuilder.Building;
using Lumora.ContentBuilder.Checking;

namespace Lumora.ContentBuilder;

/// <summary>Builds the content folder from content-src, or checks it.</summary>
internal static class Program
{
    private const string Usage = "usage: Lumora.ContentBuilder (build | check) [--root REPO_FOLDER] [--content CONTENT_FOLDER]";

    private static int Main(string[] args)
    {
        var root = Option(args, "--root") ?? FindRepoRoot(Directory.GetCurrentDirectory());
        if (root == null)
        {
            Console.Error.WriteLine("No Lumora.slnx above the working folder; give the repository with --root.");
            return 2;
        }
        var content = Option(args, "--content") ?? Path.Combine(root, "content");
        switch (args.FirstOrDefault())
        {
            case "check":
                return RunCheck(content);
            case "build":
                try
                {
                    new ContentBuild(Path.Combine(root, "content-src"), content, Console.Out).Run();
                }
                catch (Exception e) when (e is MissingToolException or InvalidDataException or JsonException or IOException)
                {
                    Console.Error.WriteLine("build: " + e.Message);
                    return 2;
                }
                return RunCheck(content);
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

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

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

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
