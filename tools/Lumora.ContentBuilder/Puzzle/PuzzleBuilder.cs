/*
 * Works in two phases: Read loads each language's sources and generates its levels in memory, so a
 * missing dictionary, a rejected curated word or a level that cannot be made throws before Write
 * touches the content folder. Write then goes through the kept languages, saves their level and
 * word files, and fills in the settings object the caller passes, which the caller must save
 * itself. Levels are nested lists tied to their pack and category by position alone, so both
 * phases walk the packs in the same order.
 */
using System.Text.Json.Nodes;
using Lumora.Puzzle;

namespace Lumora.ContentBuilder.Puzzle;

/// <summary>
/// Generates every language's puzzle levels and extra-words list, then writes them and the packs into the puzzle
/// settings: the default language's as "wordFile" and "packInfos", each other one's under "languages".
/// </summary>
internal sealed class PuzzleBuilder
{
    /// <summary>
    /// Every language's generator starts from this seed, so unchanged sources give the same levels
    /// on each run; another value changes them throughout.
    /// </summary>
    private const int Seed = 20260101;
    private readonly List<(PuzzleInput Input, List<List<List<LevelData>>> Levels)> languages;
    private readonly TextWriter log;

    private PuzzleBuilder(IEnumerable<PuzzleInput> inputs, TextWriter log)
    {
        this.log = log;
        // The spread runs the lazy inputs here, once: one language is read and generated before
        // the next is read.
        languages = [.. inputs.Select(input => (input, Generate(input)))];
    }

    /// <summary>Reads the sources of every language and generates the levels; nothing is written yet.</summary>
    public static PuzzleBuilder Read(string sourceDir, TextWriter log) =>
        new(PuzzleLanguage.All.Select(language => language.Read(sourceDir)), log);

    public void Write(string contentRoot, JsonObject puzzleSettings)
    {
        var others = new JsonObject();
        foreach (var (input, levels) in languages)
        {
            var language = input.Language;
            // Must come before the word list is written: creating the level folders also creates
            // the language folder the list goes into, which WriteAllText would not do.
            var packs = WritePacks(input, levels, contentRoot);
            File.WriteAllText(Path.Combine(contentRoot, language.WordFile + ".txt"), string.Join("\n", input.ExtraWords) + "\n");
            var count = levels.Sum(pack => pack.Sum(category => category.Count));
            log.WriteLine($"puzzle, {language.Name}: {count} level files in {input.Source.Packs.Count} packs; extra-words list: {input.ExtraWords.Count} words");
            if (language.IsDefault)
            {
                puzzleSettings["wordFile"] = language.WordFile;
                puzzleSettings["packInfos"] = packs;
            }
            else
            {
                others[language.Name] = new JsonObject { ["wordFile"] = language.WordFile, ["packInfos"] = packs };
            }
        }
        puzzleSettings["languages"] = others;
    }

    // Levels per category per pack, in play order.
    private static List<List<List<LevelData>>> Generate(PuzzleInput input)
    {
        // One generator serves the whole language because it remembers the used wheel letters. Its
        // random numbers run on from category to category, so a change to an early one also alters
        // the levels after it.
        var generator = new LevelGenerator(input.Tiers, input.Language.IdPrefix, input.Source, Seed);
        return [.. input.Source.Packs.Select(pack => pack.Categories.Select(category => generator.Category(pack, category)).ToList())];
    }

    private static JsonArray WritePacks(PuzzleInput input, List<List<List<LevelData>>> levels, string contentRoot)
    {
        var packs = new JsonArray();
        foreach (var (pack, packLevels) in input.Source.Packs.Zip(levels))
        {
            var categories = new JsonArray();
            foreach (var (category, categoryLevels) in pack.Categories.Zip(packLevels))
            {
                var files = new JsonArray();
                foreach (var level in categoryLevels)
                {
                    // The settings hold this path without its extension, with forward slashes on
                    // every platform; only the file on disk gets ".json".
                    var resource = $"{input.Language.LevelFolder}/{pack.Key}/{category.Key}/{level.Id}";
                    var path = Path.Combine(contentRoot, resource + ".json");
                    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                    File.WriteAllText(path, level.LevelFileContents);
                    files.Add(resource);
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
        return packs;
    }
}
