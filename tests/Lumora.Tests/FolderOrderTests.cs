/*
 * Tests the folder-order check on small made-up sources, then runs it on the game's real source
 * tree. The made-up cases show that the check reports each kind of fault and stays quiet on
 * allowed imports, which gives the empty result for the real tree its meaning. The real sources
 * are found by walking up from the test's output folder.
 */
namespace Lumora.Tests;

public sealed class FolderOrderTests
{
    /// <summary>
    /// Each file is written as "path: source". The last value is a part of the expected fault, or
    /// null when no fault may be found.
    /// </summary>
    public static TheoryData<string, string[], string?> Cases => new()
    {
        { "a downward import", ["Menus/A.cs: using Lumora.Data;\nnamespace Lumora.Menus;"], null },
        { "one way within a level", ["Data/A.cs: using Lumora.Texts;\nnamespace Lumora.Data;"], null },
        { "an upward import", ["Data/A.cs: using Lumora.Menus;\nnamespace Lumora.Data;"], "Data imports Menus, which is built on it" },
        { "an upward static import", ["Session/A.cs: using static Lumora.Scenes.Palette;\nnamespace Lumora.Session;"], "Session imports Scenes" },
        { "an upward qualified name", ["Texts/A.cs: namespace Lumora.Texts;\nclass A { object b = Lumora.Session.UIManager.Instance; }"], "Texts imports Session" },
        {
            "two folders of one level both ways",
            ["Data/A.cs: using Lumora.Texts;\nnamespace Lumora.Data;", "Texts/B.cs: using Lumora.Data;\nnamespace Lumora.Texts;"],
            "Data and Texts import each other"
        },
        { "a folder outside the order", ["Widgets/A.cs: namespace Lumora.Widgets;"], "the folder Widgets has no place" },
        { "a namespace of another folder", ["Menus/A.cs: namespace Lumora.Scenes;"], "is not that of its folder Menus" },
        { "a name only in a comment or a text", ["Data/A.cs: namespace Lumora.Data;\n// see Lumora.Scenes.GameSetup\nvar s = \"Lumora.Menus.X\";"], null },
        { "a global import above the bottom", ["GlobalUsings.cs: global using Lumora.Session;"], "a global import of Lumora.Session" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_check_finds_what_breaks_the_order_of_folders(string what, string[] files, string? fault)
    {
        // The limit of 2 splits at the first ": " only, so the same characters later in the source
        // stay in it.
        var found = FolderOrder.Faults(files.Select(f => f.Split(": ", 2)).Select(p => (p[0], p[1])));

        if (fault is null) Assert.True(found.Count == 0, what + ": " + string.Join("; ", found));
        else Assert.Contains(found, f => f.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_folders_import_only_downward()
    {
        var root = GameSources();
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("obj/", StringComparison.Ordinal) && !f.StartsWith("bin/", StringComparison.Ordinal))
            .Select(f => (f, File.ReadAllText(Path.Combine(root, f))))
            .ToList();

        // Without this, an empty file list would pass the next check unnoticed.
        Assert.NotEmpty(files);
        Assert.Empty(FolderOrder.Faults(files));
    }

    private static string GameSources()
    {
        // The project file must exist too, so a folder that merely has the same name is passed
        // over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Lumora");
            if (File.Exists(Path.Combine(candidate, "Lumora.csproj"))) return candidate;
        }
        throw new InvalidOperationException("the game's source folder src/Lumora was not found above the test");
    }
}
