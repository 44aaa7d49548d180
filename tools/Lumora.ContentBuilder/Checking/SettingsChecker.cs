/*
 * Validates the settings file section by section and gathers the offered languages and puzzle
 * catalogues for later checks. Check parses the file, then sends each section to its own method;
 * these share RequireKeys, CheckColour and CheckResource, and all faults go to the shared Problems
 * under a dotted path such as puzzle.packInfos[0].color. CheckDataManager fills Languages, which
 * the puzzle and language checks read, so it has to come before them. Both result lists are only
 * appended to, so Check is meant to run once per instance, before anything reads them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Lumora.Engine;

namespace Lumora.ContentBuilder.Checking;

/// <summary>Checks settings.json and hands on what the other checks need from it.</summary>
internal sealed class SettingsChecker(ContentFolder folder, Problems problems)
{
    private const string FileName = ContentNames.SettingsFile;

    /// <summary>The offered languages; empty when the settings cannot say.</summary>
    public List<string> Languages { get; } = [];

    /// <summary>The puzzle's catalogues: the default one, then one per entry of "languages".</summary>
    public List<PuzzleCatalogue> Catalogues { get; } = [];

    /// <summary>
    /// When the file is missing or cannot be parsed, one problem is recorded and both lists stay
    /// empty, so checks that build on them have nothing to go through.
    /// </summary>
    public void Check()
    {
        var path = folder.Full(FileName);
        if (!File.Exists(path))
        {
            problems.Add(FileName, Problems.WholeFile, "is missing");
            return;
        }
        JsonObject root;
        try
        {
            // A file holding an array, a plain value or null parses without error, so the cast
            // turns it into the same JsonException as broken syntax. Unlike ContentJson, this
            // parse uses the default options and rejects comments and trailing commas.
            root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("the file holds no object");
        }
        catch (JsonException e)
        {
            problems.Add(FileName, Problems.WholeFile, "is not valid JSON: " + e.Message);
            return;
        }
        // Reports any absent section by name; the blocks below then skip it, so it does not also
        // yield a line for each key it would hold.
        RequireKeys(root, "", SettingsSchema.TopLevel);
        if (root["dataManager"] is JsonObject dataManager)
        {
            CheckDataManager(dataManager);
        }
        if (root["adSettings"] is JsonObject adSettings)
        {
            RequireKeys(adSettings, "adSettings", SettingsSchema.AdSettings);
        }
        if (root["puzzle"] is JsonObject puzzle)
        {
            CheckPuzzle(puzzle);
        }
        if (root["online"] is JsonObject online)
        {
            RequireKeys(online, "online", SettingsSchema.Online);
            CheckAddresses(online, "online", SettingsSchema.Online);
        }
        if (root["MobileAdSettings"] is JsonObject mobileAds)
        {
            RequireKeys(mobileAds, "MobileAdSettings", SettingsSchema.MobileAds);
            CheckAddresses(mobileAds, "MobileAdSettings", SettingsSchema.MobileAdsAddresses);
        }
        if (root["languages"] is JsonObject languages)
        {
            // An entry that is absent and one without rightToLeftWords give the same message. This
            // reads Languages, so with no offered language nothing is reported here.
            foreach (var language in Languages.Where(l => languages[l]?["rightToLeftWords"] is null))
            {
                problems.Add(FileName, "languages", $"lacks {AnswerRules.Quote(language)} with its rightToLeftWords");
            }
        }
    }

    private void CheckDataManager(JsonObject dataManager)
    {
        RequireKeys(dataManager, "dataManager", SettingsSchema.DataManager);
        if (dataManager["Languages"] is JsonArray languages)
        {
            // A null entry becomes an empty name instead of being dropped, so it still counts as
            // an entry.
            Languages.AddRange(languages.Select(l => l?.GetValue<string>() ?? ""));
        }
        // Reached both when the key is absent and when its array is empty; in the first case
        // RequireKeys has added its own line as well.
        if (Languages.Count == 0)
        {
            problems.Add(FileName, "dataManager.Languages", "offers no language");
        }
        if (dataManager["colors"] is JsonArray colors)
        {
            if (colors.Count == 0)
            {
                problems.Add(FileName, "dataManager.colors", "is empty");
            }
            for (var i = 0; i < colors.Count; i++)
            {
                CheckColour(colors[i], $"dataManager.colors[{i}]");
            }
        }
        CheckResource(dataManager["pen"], "dataManager.pen");
        CheckResource(dataManager["backgroundIfOnlyText"], "dataManager.backgroundIfOnlyText");
    }

    // An empty address means the game fetches nothing; any other must be one the game would fetch.
    private void CheckAddresses(JsonObject section, string name, string[] keys)
    {
        // Absent keys are left to RequireKeys, so a missing address is not reported twice.
        foreach (var key in keys.Where(section.ContainsKey))
        {
            var node = section[key];
            // Only a JSON string counts as an address. For a number or an object the text stays
            // null, and the message below shows the raw JSON instead.
            var text = node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
            if (text is { Length: 0 } || Application.IsWebAddress(text))
            {
                continue;
            }
            problems.Add(FileName, name + "." + key, $"{AnswerRules.Quote(text ?? node?.ToJsonString() ?? "null")} is no http or https address");
        }
    }

    // The top level holds the default packs; "languages" may give any offered language packs of its own.
    private void CheckPuzzle(JsonObject puzzle)
    {
        RequireKeys(puzzle, "puzzle", SettingsSchema.Puzzle);
        // The default catalogue goes in before any language's own, which is the order Catalogues
        // promises.
        Catalogues.Add(CheckCatalogue(puzzle, "puzzle"));
        // This key is optional and not in SettingsSchema.Puzzle: absent or null, it means that no
        // language has packs of its own.
        if (puzzle["languages"] is not { } node)
        {
            return;
        }
        if (node is not JsonObject languages)
        {
            problems.Add(FileName, "puzzle.languages", "is no object of languages");
            return;
        }
        foreach (var (name, entry) in languages)
        {
            var place = "puzzle.languages." + name;
            // With no offered languages known, each entry would look wrong, and CheckDataManager
            // has already reported the cause. An unknown name is reported, yet its packs are still
            // checked below.
            if (Languages.Count > 0 && !Languages.Contains(name))
            {
                problems.Add(FileName, place, "names no language of dataManager.Languages");
            }
            if (entry is not JsonObject catalogue)
            {
                problems.Add(FileName, place, "is no object with a wordFile and packInfos");
                continue;
            }
            RequireKeys(catalogue, place, SettingsSchema.PuzzleLanguage);
            Catalogues.Add(CheckCatalogue(catalogue, place));
        }
    }

    /// <summary>
    /// Builds the catalogue for one object with a wordFile and packInfos, used alike for the
    /// default and for each language. The word file's name is kept even when the file is missing;
    /// PuzzleChecker looks it up again and skips it.
    /// </summary>
    private PuzzleCatalogue CheckCatalogue(JsonObject node, string place)
    {
        var wordFile = (node["wordFile"] as JsonValue)?.GetValue<string>();
        if (wordFile != null && folder.FindText(wordFile) == null)
        {
            problems.Add(FileName, place + ".wordFile", $"{AnswerRules.Quote(wordFile)} is missing");
        }
        // The list starts empty and is filled through CheckCategory, which gets this same list.
        // Packs, categories and files are walked in index order, so the files end up in play
        // order.
        var catalogue = new PuzzleCatalogue(place, [], wordFile);
        var packs = node["packInfos"] as JsonArray ?? [];
        for (var p = 0; p < packs.Count; p++)
        {
            var packPlace = $"{place}.packInfos[{p}]";
            if (packs[p] is not JsonObject pack)
            {
                continue;
            }
            RequireKeys(pack, packPlace, SettingsSchema.Pack);
            CheckColour(pack["color"], packPlace + ".color");
            CheckResource(pack["background"], packPlace + ".background");
            var categories = pack["categoryInfos"] as JsonArray ?? [];
            for (var c = 0; c < categories.Count; c++)
            {
                if (categories[c] is JsonObject category)
                {
                    CheckCategory(category, $"{packPlace}.categoryInfos[{c}]", catalogue.LevelFiles);
                }
            }
        }
        return catalogue;
    }

    private void CheckCategory(JsonObject category, string place, List<string> levelFiles)
    {
        RequireKeys(category, place, SettingsSchema.Category);
        var files = category["levelFiles"] as JsonArray ?? [];
        for (var f = 0; f < files.Count; f++)
        {
            var resource = (files[f] as JsonValue)?.GetValue<string>() ?? "";
            var filePlace = $"{place}.levelFiles[{f}]";
            // Leaving a missing file out of the list is what lets PuzzleChecker open each listed
            // one without testing for null.
            if (folder.FindText(resource) == null)
            {
                problems.Add(FileName, filePlace, $"{AnswerRules.Quote(resource)} is missing");
            }
            else
            {
                levelFiles.Add(resource);
            }
        }
    }

    /// <summary>
    /// Tests presence only: a key whose value is null counts as there. An empty place stands for
    /// the top level.
    /// </summary>
    private void RequireKeys(JsonObject node, string place, IEnumerable<string> keys)
    {
        foreach (var key in keys.Where(k => !node.ContainsKey(k)))
        {
            problems.Add(FileName, place.Length == 0 ? "(top level)" : place, $"lacks {AnswerRules.Quote(key)}");
        }
    }

    private void CheckColour(JsonNode? node, string place)
    {
        var text = (node as JsonValue)?.ToString() ?? "";
        // The game parses its colours with the engine's reader.
        if (!Color.TryParseHtml(text, out _))
        {
            problems.Add(FileName, place, $"{AnswerRules.Quote(text)} is no \"#RRGGBB\" colour");
        }
    }

    /// <summary>
    /// An absent or null node passes, because the callers have already run RequireKeys on the
    /// object that holds the key.
    /// </summary>
    private void CheckResource(JsonNode? node, string place)
    {
        var text = (node as JsonValue)?.ToString() ?? "";
        if (node != null && folder.PictureFault(text) is { } fault)
        {
            problems.Add(FileName, place, $"picture {AnswerRules.Quote(text)} {fault}");
        }
    }
}
