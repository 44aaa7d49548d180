using System.Text.Json.Nodes;
using Lumora.ContentBuilder.Building;
using Lumora.ContentBuilder.Formats;

namespace Lumora.ContentBuilder.Puzzle;

/// <summary>Writes the puzzle level files and the extra-words list, and the pack setup for settings.json.</summary>
internal sealed class PuzzleBuilder(string sourceDir, string contentRoot, TextWriter log)
{
    public const string Folder = "Puzzle";
    public const string WordFile = Folder + "/words";
    private const int Seed = 20260101;

    public JsonArray Build()
    {
        var curated = File.ReadAllLines(Path.Combine(sourceDir, "words.txt"))
            .Select(WordList.Clean)
            .Where(w => w.Length > 0 && !w.StartsWith('#'))
            .Distinct()
            .ToList();
        var source = ContentJson.Read<PuzzleSource>(Path.Combine(sourceDir, "packs.json"));
        var generator = new LevelGenerator(curated, Seed);
        var packs = new JsonArray();
        var count = 0;
        foreach (var pack in source.Packs)
        {
            var categories = new JsonArray();
            foreach (var category in pack.Categories)
            {
                var files = new JsonArray();
                foreach (var level in generator.Category(pack, category))
                {
                    var resource = $"{Folder}/{pack.Key}/{category.Key}/{level.Id}";
                    var path = Path.Combine(contentRoot, resource + ".json");
                    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                    File.WriteAllText(path, level.LevelFileContents);
                    files.Add(resource);
                    count++;
                }
                categories.Add(new JsonObject
                {
                    ["displayName"] = category.DisplayName,
                    ["coinsAwarded"] = category.CoinsAwarded,
                    ["levelFiles"] = files,
                });
            }
            packs.Add(new JsonObject
            {
                ["packName"] = pack.PackName,
                ["color"] = pack.Color,
                ["background"] = pack.Background,
                ["categoryInfos"] = categories,
            });
        }
        var words = WordList.FromDictionary(File.ReadLines(WordList.DictionaryPath), curated);
        File.WriteAllText(Path.Combine(contentRoot, WordFile + ".txt"), string.Join("\n", words) + "\n");
        log.WriteLine($"puzzle: {count} level files in {source.Packs.Count} packs; extra-words list: {words.Count} words");
        return packs;
    }
}
