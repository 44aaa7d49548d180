using System.Text.Json;
using Lumora.Puzzle;

namespace Lumora.Scenes.Puzzle;

/// <summary>
/// The "puzzle" section of content/settings.json: the controller's tuning values, and per language its packs and
/// word list. The top-level "packInfos" and "wordFile" are the default (Arabic) ones; a language with a section of
/// its own under "languages" plays that. Every reader of the packs goes through <see cref="Packs"/> and <see cref="WordFile"/>.
/// </summary>
public sealed class PuzzleSettings
{
    /// <summary>The language of the top-level packs and word list.</summary>
    public const string DefaultLanguage = "arabic";

    private const string Section = "puzzle";

    private static readonly HashSet<string> PackMembers = new(StringComparer.Ordinal) { "wordFile", "packInfos", "languages" };

    // Counts the screen and the save must hold; outside these a typing slip would stall the game or sell coins.
    private static readonly Dictionary<string, (int Min, int Max)> Ranges = new()
    {
        ["coinsMultiplier"] = (0, 1000),
        ["coinCostPerHint"] = (0, 1_000_000),
        ["coinCostPerTargetHint"] = (0, 1_000_000),
        ["coinCostPerMultiHint"] = (0, 1_000_000),
        ["numToShowForMultiHint"] = (1, 64),
        ["numLevelsTillAd"] = (1, 1000),
    };

    private readonly string file;
    private readonly JsonElement? section;

    public PuzzleSettings(string file, JsonElement? section)
    {
        this.file = file;
        if (section is { ValueKind: not JsonValueKind.Object } other)
        {
            Debug.LogError($"{file}: \"{Section}\" is a JSON {other.ValueKind}, not an object; the puzzle has no packs");
            return;
        }
        this.section = section;
    }

    /// <summary>The controller's numbers and switches; the packs and the word list are read by <see cref="Packs"/> and <see cref="WordFile"/>.</summary>
    public void Apply(GameController target)
    {
        if (section is not { } values) return;
        var saveName = target.saveFileName;
        SettingsFields.Apply(target, values, file, Section, Ranges, PackMembers);
        // The name is also that of an older save file that is read and deleted: it must stay a file of the data folder.
        if (!IsPlainFileName(target.saveFileName))
        {
            Debug.LogError($"{file}: \"{Section}.saveFileName\" is \"{target.saveFileName}\", not a plain file name; \"{saveName}\" is kept");
            target.saveFileName = saveName;
        }
    }

    private static bool IsPlainFileName(string name) =>
        name.Length > 0 && name is not ("." or "..") && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.IndexOfAny(['/', '\\', ':']) < 0 && name.Trim() == name;

    /// <summary>The path of the word list of a language (in the content folder); null when none is set.</summary>
    public string? WordFile(string language) =>
        For(language) is { } s && s.TryGetProperty("wordFile", out var w) && w.ValueKind == JsonValueKind.String ? w.GetString() : null;

    /// <summary>The packs of a language with their level files loaded; a broken entry is logged and left out.</summary>
    public List<PackInfo> Packs(string language)
    {
        var packs = new List<PackInfo>();
        if (For(language) is not { } s || !s.TryGetProperty("packInfos", out var list)) return packs;
        var where = $"{Section}.packInfos";
        if (list.ValueKind != JsonValueKind.Array)
        {
            Debug.LogError($"{file}: \"{where}\" is not a list; the puzzle has no packs");
            return packs;
        }
        var p = 0;
        foreach (var entry in list.EnumerateArray())
        {
            if (PuzzlePackReader.Pack(entry, file, $"{where}[{p++}]") is { } pack) packs.Add(pack);
        }
        return packs;
    }

    /// <summary>
    /// The language whose packs the puzzle plays: the player's when the settings give it packs of its own, else
    /// the default one. Its writing direction decides the puzzle's layout direction.
    /// </summary>
    public string PlayedLanguage(string playerLanguage) =>
        playerLanguage != DefaultLanguage && OwnSection(playerLanguage) is not null ? playerLanguage : DefaultLanguage;

    private JsonElement? OwnSection(string language) =>
        section is { } s && s.TryGetProperty("languages", out var languages) && languages.ValueKind == JsonValueKind.Object
        && languages.TryGetProperty(language, out var own) && own.ValueKind == JsonValueKind.Object ? own : null;

    /// <summary>The language's own section when "languages" has one, else the top level.</summary>
    private JsonElement? For(string language)
    {
        if (section is not { } s) return null;
        return OwnSection(language) ?? s;
    }
}
