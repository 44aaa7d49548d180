using System.Text.Json;
using Lumora.Data;
using Lumora.Texts;

namespace Lumora.Scenes;

/// <summary>
/// The tuning values of content/settings.json: the data manager's fields, the ad settings and the
/// writing direction of each language. A missing or broken file leaves every default in place.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    // Each letter of the pool and each cell of the scratch grid is an object on screen; past these the game stalls.
    private static readonly Dictionary<string, (int Min, int Max)> DataManagerRanges = new()
    {
        ["fullLettersCount"] = (0, 64),
        ["gridSize"] = (1, 64),
        // A multiplier below 1 would take coins from a player who watched a video.
        ["coinsMultiplayer"] = (1, 100),
    };

    private readonly string file;
    private readonly JsonElement? dataManager;
    private readonly JsonElement? adSettings;
    private readonly Dictionary<string, bool> rightToLeft = new();

    private GameSettings(string file, JsonElement? root)
    {
        this.file = file;
        if (root is not { ValueKind: JsonValueKind.Object } r)
        {
            if (root is { } other) Debug.LogError($"{file}: the settings are a JSON {other.ValueKind}, not an object; the defaults are used");
            return;
        }
        if (r.TryGetProperty("dataManager", out var dm)) dataManager = dm.Clone();
        if (r.TryGetProperty("adSettings", out var ads)) adSettings = ads.Clone();
        if (r.TryGetProperty("makerUrl", out var maker) && maker.ValueKind == JsonValueKind.String) MakerUrl = maker.GetString();
        if (r.TryGetProperty("languages", out var langs) && langs.ValueKind == JsonValueKind.Object)
            foreach (var lang in langs.EnumerateObject())
                if (lang.Value.ValueKind == JsonValueKind.Object && lang.Value.TryGetProperty("rightToLeftWords", out var rtl)
                    && rtl.ValueKind is JsonValueKind.True or JsonValueKind.False)
                    rightToLeft[lang.Name] = rtl.GetBoolean();
    }

    /// <summary>The maker's store page, opened from the main menu; absent when the file names none.</summary>
    public string? MakerUrl { get; }

    public static GameSettings Load(string contentDirectory)
    {
        var file = Path.Combine(contentDirectory, FileName);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            return new GameSettings(file, doc.RootElement.Clone());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogError($"{file}: the settings cannot be read ({e.Message}); the defaults are used");
            return new GameSettings(file, null);
        }
    }

    public void Apply(DataManager target)
    {
        if (dataManager is { } values) SettingsFields.Apply(target, values, file, "dataManager", DataManagerRanges);
        var offered = target.Languages.Where(LanguageNames.IsSafe).ToArray();
        foreach (var bad in target.Languages.Except(offered))
            Debug.LogError($"{file}: the language \"{bad}\" is not a plain file name and is not offered");
        target.Languages = offered;
        if (adSettings is { } ads) SettingsFields.Apply(target.adsSettings, ads, file, "adSettings");
        // A language the settings say nothing about writes the way the data manager's own setting says.
        target.rightToLeftByLanguage = offered.ToDictionary(x => x, x => rightToLeft.GetValueOrDefault(x, target.rightToLeftWords));
    }
}
