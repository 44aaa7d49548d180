using System.Text.Json;
using Lumora.Data;
using Lumora.Kinds;
using Lumora.Online;
using Lumora.Rewards;
using Lumora.Scenes.Puzzle;
using Lumora.Texts;

namespace Lumora.Scenes;

/// <summary>
/// The tuning values of content/settings.json: the data manager's fields, the ad settings, the writing
/// direction of each language and the online documents. A missing or broken file leaves every default in place.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>The settings are a few kilobytes; a file this large is not them.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    // Each letter of the pool and each cell of the scratch grid is an object on screen; past these the game stalls.
    private static readonly Dictionary<string, (int Min, int Max)> DataManagerRanges = new()
    {
        ["fullLettersCount"] = (0, 64),
        ["gridSize"] = (1, 64),
        // A multiplier below 1 would take coins from a player who watched a video.
        ["coinsMultiplayer"] = (1, 100),
    };

    // A download that may take no time at all, or longer than a player waits, is a typing slip.
    private static readonly Dictionary<string, (int Min, int Max)> OnlineRanges = new()
    {
        ["updateTimeoutMs"] = (1, 600_000),
        ["panelTimeoutMs"] = (1, 600_000),
        ["pictureTimeoutMs"] = (1, 600_000),
    };

    // A video that takes coins, or one that fills the purse at once, is a typing slip.
    private static readonly Dictionary<string, (int Min, int Max)> AdRanges = new()
    {
        ["coinsAdReward"] = (0, 1_000_000),
    };

    private readonly string file;
    private readonly JsonElement? dataManager;
    private readonly JsonElement? adSettings;
    private readonly Dictionary<string, bool> rightToLeft = new();
    private readonly Dictionary<string, string> ownNames = new();
    private readonly JsonElement? root;

    private GameSettings(string file, JsonElement? root)
    {
        this.file = file;
        Puzzle = new PuzzleSettings(file, null);
        if (root is not { ValueKind: JsonValueKind.Object } r)
        {
            if (root is { } other) Debug.LogError($"{file}: the settings are a JSON {other.ValueKind}, not an object; the defaults are used");
            return;
        }
        this.root = r;
        if (r.TryGetProperty("dataManager", out var dm)) dataManager = dm.Clone();
        if (r.TryGetProperty("adSettings", out var ads)) adSettings = ads.Clone();
        if (r.TryGetProperty("puzzle", out var puzzle)) Puzzle = new PuzzleSettings(file, puzzle.Clone());
        if (r.TryGetProperty("online", out var online)) SettingsFields.Apply(Online, online, file, "online", OnlineRanges);
        if (r.TryGetProperty(MobileAdsSettings.AssetName, out var mobileAds)) MobileAds = MobileAdsSettings.Read(mobileAds, file);
        if (r.TryGetProperty("makerUrl", out var maker) && maker.ValueKind == JsonValueKind.String) MakerUrl = maker.GetString();
        if (r.TryGetProperty("languages", out var langs) && langs.ValueKind == JsonValueKind.Object)
            foreach (var lang in langs.EnumerateObject())
            {
                if (lang.Value.ValueKind != JsonValueKind.Object) continue;
                if (lang.Value.TryGetProperty("rightToLeftWords", out var rtl) && rtl.ValueKind is JsonValueKind.True or JsonValueKind.False)
                    rightToLeft[lang.Name] = rtl.GetBoolean();
                if (lang.Value.TryGetProperty("name", out var own) && own.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(own.GetString()))
                    ownNames[lang.Name] = own.GetString()!;
            }
    }

    /// <summary>The maker's store page, opened from the main menu; absent when the file names none.</summary>
    public string? MakerUrl { get; }

    /// <summary>The daily puzzle's tuning values, packs and word lists.</summary>
    public PuzzleSettings Puzzle { get; }

    /// <summary>Copies a section's values onto the target's fields of the same names; nothing when the file has no such section.</summary>
    public void ApplySection(object target, string section)
    {
        if (root is { } r && r.TryGetProperty(section, out var values)) SettingsFields.Apply(target, values, file, section);
    }

    /// <summary>Whether the settings say the language is written right to left; false for one they say nothing about.</summary>
    public bool IsRightToLeft(string language) => rightToLeft.GetValueOrDefault(language);

    /// <summary>Where the update check and the promotion panel fetch their documents; empty addresses fetch nothing.</summary>
    public OnlineSettings Online { get; } = new();

    /// <summary>The settings of the framework's ads, which the daily puzzle's scene hands its ads manager.</summary>
    public MobileAdsSettings MobileAds { get; private set; } = new();

    public static GameSettings Load(string contentDirectory)
    {
        var file = Path.Combine(contentDirectory, FileName);
        try
        {
            var inside = ContentPath.Resolve(contentDirectory, FileName, out var refused) ?? throw new IOException(refused);
            using var doc = JsonDocument.Parse(SafeFile.ReadAllText(inside, MaxFileBytes));
            RequireReadableText(doc.RootElement);
            return new GameSettings(file, doc.RootElement.Clone());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or InvalidOperationException)
        {
            Debug.LogError($"{file}: the settings cannot be read ({e.Message}); the defaults are used");
            return new GameSettings(file, null);
        }
    }

    /// <summary>Throws <see cref="InvalidOperationException"/> for a name or text the reader refuses (a lone surrogate escape).</summary>
    private static void RequireReadableText(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                _ = element.GetString();
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) RequireReadableText(item);
                break;
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    _ = member.Name;
                    RequireReadableText(member.Value);
                }
                break;
        }
    }

    /// <summary>The pictures the data manager's settings name, which <see cref="Apply"/> loads.</summary>
    public IEnumerable<string> Pictures => dataManager is { } values ? SettingsFields.Pictures(typeof(DataManager), values) : [];

    public void Apply(DataManager target)
    {
        if (dataManager is { } values) SettingsFields.Apply(target, values, file, "dataManager", DataManagerRanges);
        PixelGrid.KeepRising(target, file);
        var offered = target.Languages.Where(LanguageNames.IsSafe).ToArray();
        foreach (var bad in target.Languages.Except(offered))
            Debug.LogError($"{file}: the language \"{bad}\" is not a plain file name and is not offered");
        // A language listed twice would give the language popup two buttons and the direction table two keys.
        foreach (var twice in offered.GroupBy(x => x).Where(g => g.Count() > 1))
            Debug.LogWarning($"{file}: the language \"{twice.Key}\" is listed {twice.Count()} times; it is offered once");
        offered = offered.Distinct().ToArray();
        target.Languages = offered;
        if (adSettings is { } ads) SettingsFields.Apply(target.adsSettings, ads, file, "adSettings", AdRanges);
        // A language the settings say nothing about writes the way the data manager's own setting says.
        target.rightToLeftByLanguage = offered.ToDictionary(x => x, x => rightToLeft.GetValueOrDefault(x, target.rightToLeftWords));
        target.languageNames = offered.Where(ownNames.ContainsKey).ToDictionary(x => x, x => ownNames[x]);
    }
}
