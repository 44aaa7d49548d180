using System.Text.Json;
using Lumora.Data;
using Lumora.Texts;

namespace Lumora.Tests.Data;

/// <summary>Small catalogues, language files and content folders written for one test.</summary>
public static class Fixtures
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Converters = { new LetterConverter() },
    };

    /// <summary>A directory whose level n answers "word{n}" and costs what <paramref name="costs"/> gives.</summary>
    public static TasksDictionary Directory(string name, int levels, GameType type = GameType.Default, int index = 0, params int[] costs)
    {
        var dir = new TasksDictionary(name, levels, type, index) { localizedName = name.ToUpperInvariant() };
        for (var i = 0; i < levels; i++)
        {
            dir.Levels[i].rightAnswer = $"{name} {i + 1}";
            dir.Levels[i].cost = i < costs.Length ? costs[i] : 0;
        }
        return dir;
    }

    public static LocalizationData Language(params TasksDictionary[] directories) => new()
    {
        tasksData = directories,
        gameItems = new[]
        {
            new LocalizationItem { key = ElementType.play_button, value = "Play" },
            new LocalizationItem { key = ElementType.back_button, value = "Back" },
        },
        subCategories = Array.Empty<SubCategories>(),
        randomLetters = "abc".ToCharArray(),
    };

    public static string Json(LocalizationData data) => JsonSerializer.Serialize(data, Options);

    /// <summary>A content folder with a settings file and the given language files (name to JSON text).</summary>
    public static string Content(string root, string dataManagerJson, params (string Name, string Json)[] languages)
    {
        var content = Path.Combine(root, "content");
        System.IO.Directory.CreateDirectory(content);
        File.WriteAllText(Path.Combine(content, "settings.json"), $$"""{ "dataManager": {{dataManagerJson}}, "languages": { "arabic": { "rightToLeftWords": true } } }""");
        foreach (var (name, json) in languages) File.WriteAllText(Path.Combine(content, name + ".json"), json);
        return content;
    }
}
