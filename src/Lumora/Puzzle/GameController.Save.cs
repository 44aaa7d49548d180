using System.Text.Json;
using System.Text.Json.Nodes;
using Lumora.Framework;

namespace Lumora.Puzzle;

// The puzzle's record in the framework save, and the one-time move of an older standalone save file into it.
public sealed partial class GameController
{
    public const int SaveVersion = 2;
    public const string MobileAdsSaveId = "mobile_ads_manager";

    // The keys only a puzzle record has: an old standalone save holds them at its root.
    private static readonly string[] PuzzleKeys = ["version", "levels", "coins", "game_points", "num_levels_till_ad_shown", "last_completed_level_number"];

    public const string LanguagesKey = "languages";

    // An old standalone file kept until the framework file holds what it brought.
    private string? oldSaveToDelete;

    // The record as it was read: the progress of the languages not played now is written back as it came.
    private JsonObject? savedRecord;

    /// <summary>
    /// Writes the puzzle's record, then the shared balance, after every found word and hint, so a kill never keeps
    /// coins spent on a hint while losing the letters they bought, or loses a completed level.
    /// </summary>
    private void SaveProgress()
    {
        if (SaveManager.Exists) SaveManager.Instance!.Save();
        Data.DataManager.Instance?.SaveCoins();
    }

    /// <summary>
    /// The puzzle's record: the default language's progress at its root, each other language's under
    /// "languages" by name; the played language's is the controller's, the others' as they were read.
    /// </summary>
    public Dictionary<string, object> Save()
    {
        var mine = Progress();
        var others = savedRecord?[LanguagesKey] is JsonObject kept ? JsonPlain.Map(kept, LanguagesKey) : new Dictionary<string, object>();
        if (string.IsNullOrEmpty(puzzleLanguage))
        {
            if (others.Count > 0) mine[LanguagesKey] = others;
            return mine;
        }
        var record = savedRecord is null ? new Dictionary<string, object>() : JsonPlain.Map(savedRecord, "", LanguagesKey);
        others[puzzleLanguage] = mine;
        record[LanguagesKey] = others;
        return record;
    }

    /// <summary>The played language's progress: the version, every unfinished level's state, the counters.</summary>
    private Dictionary<string, object> Progress()
    {
        var levels = new List<object>(levelSaveDatas.Count);
        foreach (var (id, state) in levelSaveDatas)
            levels.Add(new Dictionary<string, object> { ["id"] = id, ["data"] = state.Save() });
        return new Dictionary<string, object>
        {
            ["version"] = SaveVersion,
            ["levels"] = levels,
            ["coins"] = Coins2,
            ["game_points"] = GamePoints,
            ["num_levels_till_ad_shown"] = NumLevelsTillAdShows,
            ["last_completed_level_number"] = LastCompletedLevelNumber,
        };
    }

    /// <summary>
    /// An old standalone save is taken first and kept until the framework file has its content; else the record
    /// of the framework save. False when neither gave a record.
    /// </summary>
    private bool LoadSave()
    {
        levelSaveDatas = new Dictionary<string, LevelSaveData>();
        // An older standalone save is the default language's progress.
        if (string.IsNullOrEmpty(puzzleLanguage) && ReadOldSave() is { } old)
        {
            Logger.Log(Tag, $"Moving the older puzzle save {SaveFilePath} into {SaveManager.FileName}");
            ApplyRecord(old);
            if (SaveManager.Exists)
            {
                // When it is the framework file itself, the next write replaces it with the new form; a separate file
                // goes once that write has succeeded.
                if (!SamePath(SaveFilePath, SaveManager.SaveFilePath)) oldSaveToDelete = SaveFilePath;
                SaveManager.Instance!.Written += OnFrameworkSaveWritten;
            }
            return true;
        }
        if (!SaveManager.Exists) return false;
        var record = SaveManager.Instance!.LoadSave(this);
        if (record is null) return false;
        if (record is not JsonObject fields)
        {
            Logger.LogError(Tag, $"The puzzle record \"{SaveId}\" in {SaveManager.FileName} is {record.ToJsonString()}, not an object; the puzzle starts afresh");
            return false;
        }
        savedRecord = fields;
        if (fields[LanguagesKey] is { } languages and not JsonObject)
        {
            Logger.LogError(Tag, $"The puzzle record's \"{LanguagesKey}\" is {languages.ToJsonString()}, not an object; the progress of other languages is lost");
            savedRecord = (JsonObject)fields.DeepClone();
            savedRecord.Remove(LanguagesKey);
        }
        var own = string.IsNullOrEmpty(puzzleLanguage) ? savedRecord : (savedRecord[LanguagesKey] as JsonObject)?[puzzleLanguage] as JsonObject;
        // A record that holds only other languages' progress has none of the default language's.
        if (own is null || own.All(pair => pair.Key == LanguagesKey)) return false;
        ApplyRecord(own);
        return true;
    }

    /// <summary>The old standalone save, recognised only by its own form: the puzzle's keys at the root and no framework record ids.</summary>
    private JsonObject? ReadOldSave()
    {
        var path = SaveFilePath;
        if (!File.Exists(path)) return null;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(SafeFile.ReadAllText(path, SaveManager.MaxFileBytes));
            if (root is JsonObject o) _ = o.Count;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or JsonException or ArgumentException or InvalidOperationException)
        {
            // The framework file is the framework's to judge; a separate one stays where it is for a later look.
            if (!SamePath(path, SaveManager.SaveFilePath)) Logger.LogError(Tag, $"The older puzzle save {path} cannot be read ({e.Message}); it is left as it is");
            return null;
        }
        if (root is not JsonObject record || !PuzzleKeys.Any(record.ContainsKey)) return null;
        var frameworkIds = new HashSet<string>(StringComparer.Ordinal) { SaveId, MobileAdsSaveId };
        if (SaveManager.Exists) frameworkIds.UnionWith(SaveManager.Instance!.Saveables.Select(static s => s.SaveId));
        return record.Any(pair => frameworkIds.Contains(pair.Key)) ? null : record;
    }

    private void OnFrameworkSaveWritten()
    {
        if (SaveManager.Exists) SaveManager.Instance!.Written -= OnFrameworkSaveWritten;
        if (oldSaveToDelete is not { } path) return;
        oldSaveToDelete = null;
        try
        {
            File.Delete(path);
            Logger.Log(Tag, $"The older puzzle save {path} is now in {SaveManager.FileName}; it was deleted");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogError(Tag, $"The older puzzle save {path} could not be deleted ({e.Message}); it is read again next time");
        }
    }

    /// <summary>Applies a puzzle record; a value of the wrong kind keeps its default and a level whose state cannot be read starts afresh.</summary>
    private void ApplyRecord(JsonObject record)
    {
        GamePoints = Read(record, "game_points");
        NumLevelsTillAdShows = Read(record, "num_levels_till_ad_shown");
        Coinss = Read(record, "coins");
        // A negative number of completed levels cannot come from play; it reads as none.
        LastCompletedLevelNumber = Math.Max(0, Read(record, "last_completed_level_number"));
        var version = Read(record, "version");
        var completed = new HashSet<string>(StringComparer.Ordinal);
        IEnumerable<JsonNode?> levels;
        try
        {
            levels = SaveJson.Array(record, "levels");
        }
        catch (FormatException e)
        {
            Logger.LogError(Tag, $"The saved levels cannot be read ({e.Message}); every level starts afresh");
            levels = [];
        }
        foreach (var entry in levels) ApplyLevel(entry, version, completed);
        // Completed ids the packs no longer have must not take back the number the record carries.
        if (version != SaveVersion && completed.Count > 0) LastCompletedLevelNumber = Math.Max(LastCompletedLevelNumber, catalogue.FindLastCompletedLevelNumber(completed));
    }

    private void ApplyLevel(JsonNode? entry, int version, HashSet<string> completed)
    {
        string id;
        LevelSaveData state;
        try
        {
            if (entry is not JsonObject level) throw new FormatException($"an entry of \"levels\" is {entry?.ToJsonString() ?? "null"}, not an object");
            id = SaveJson.Text(level["id"], "id");
            state = new LevelSaveData(level["data"]);
            if (version != SaveVersion && level["data"] is JsonObject data && SaveJson.Flag(data["completed"], "completed")) completed.Add(id);
        }
        catch (FormatException e)
        {
            Logger.LogError(Tag, $"A saved level state cannot be read ({e.Message}); that level starts afresh, the rest of the save is kept");
            return;
        }
        if (version == SaveVersion || state.HasChanged()) levelSaveDatas[id] = state;
    }

    private static int Read(JsonObject record, string key)
    {
        try
        {
            return SaveJson.Number(record[key], key);
        }
        catch (FormatException e)
        {
            Logger.LogError(Tag, $"The puzzle save's {e.Message}; 0 is used");
            return 0;
        }
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
}
