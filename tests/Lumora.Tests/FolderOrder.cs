using System.Text.RegularExpressions;

namespace Lumora.Tests;

/// <summary>
/// The order the game's folders are built in, bottom first, and the check of the imports between them: a folder
/// may import the folders of lower levels, and of its own level only one way round.
/// </summary>
public static partial class FolderOrder
{
    public static readonly IReadOnlyList<string[]> Levels =
    [
        ["Base"],
        ["Util", "Texts", "Data"],
        ["Session", "Kinds"],
        ["Menus", "Puzzle", "Rewards", "Online", "Framework"],
        ["Scenes"],
        ["Automation"],
    ];

    public static int? LevelOf(string folder)
    {
        for (var i = 0; i < Levels.Count; i++)
            if (Levels[i].Contains(folder)) return i;
        return null;
    }

    /// <summary>The faults of a set of game source files, each given by its path below the game's folder and its text.</summary>
    public static List<string> Faults(IEnumerable<(string Path, string Text)> files)
    {
        var faults = new List<string>();
        var imports = new HashSet<(string From, string To)>();
        var firstImport = new Dictionary<(string From, string To), string>();
        foreach (var (path, text) in files)
        {
            var parts = path.Replace('\\', '/').Split('/');
            var folder = parts.Length > 1 ? parts[0] : null;
            if (folder is not null && LevelOf(folder) is null)
            {
                faults.Add($"{path}: the folder {folder} has no place in the order of folders");
                continue;
            }
            foreach (var line in text.Split('\n').Select(Code))
            {
                if (NamespaceLine().Match(line) is { Success: true } ns && folder is not null && ns.Groups[1].Value != folder)
                    faults.Add($"{path}: its namespace Lumora.{ns.Groups[1].Value} is not that of its folder {folder}");
                foreach (var used in UsedFolders(line))
                {
                    if (LevelOf(used) is not { } to) continue;
                    if (folder is null)
                    {
                        if (to > 0) faults.Add($"{path}: a global import of Lumora.{used} would import it into every folder");
                        continue;
                    }
                    if (used == folder) continue;
                    if (to > LevelOf(folder)) faults.Add($"{path}: {folder} imports {used}, which is built on it");
                    if (to == LevelOf(folder) && imports.Add((folder, used))) firstImport[(folder, used)] = path;
                }
            }
        }
        foreach (var (from, to) in imports.Where(p => string.CompareOrdinal(p.From, p.To) < 0 && imports.Contains((p.To, p.From))))
            faults.Add($"{from} and {to} import each other ({firstImport[(from, to)]}, {firstImport[(to, from)]})");
        return faults;
    }

    // The line without its comment and its string literals, so that neither can count as an import.
    private static string Code(string line)
    {
        var code = StringLiteral().Replace(line, "\"\"");
        var comment = code.IndexOf("//", StringComparison.Ordinal);
        return comment < 0 ? code : code[..comment];
    }

    private static IEnumerable<string> UsedFolders(string line)
    {
        if (UsingLine().Match(line) is { Success: true } u) return [u.Groups[1].Value];
        if (NamespaceLine().IsMatch(line)) return [];
        return QualifiedName().Matches(line).Select(m => m.Groups[1].Value);
    }

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?Lumora\.(\w+)")]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"^\s*namespace\s+Lumora\.(\w+)")]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"(?<![\w.])Lumora\.(\w+)\.")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"""(?:\\.|[^""\\])*""")]
    private static partial Regex StringLiteral();
}
