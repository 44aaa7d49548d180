using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lumora.Framework;

/// <summary>
/// Keeps the records of the registered saveables in "save.json", one per save id, and hands each its record
/// back. The file is written when the app is paused and when the manager goes with its scene; the file it
/// replaces stays as "save.json.bak", so one damaged file costs no more than the last write.
/// </summary>
public class SaveManager : SingletonComponent<SaveManager>
{
    public const string FileName = "save.json";

    /// <summary>A puzzle save of every level is well under a megabyte; a file this large is not a save.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private const string Tag = "SaveManager";

    private List<ISaveable>? saveables;
    private JsonObject? loadedSave;

    // The file exists but could not be read or set aside: writing would replace what the player had.
    private bool keepFile;

    public static string SaveFilePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>Raised once the file holds the records just written (not after a write that failed or was refused).</summary>
    public event Action? Written;

    public IReadOnlyList<ISaveable> Saveables => saveables ??= new List<ISaveable>();

    public void Register(ISaveable saveable) => (saveables ??= new List<ISaveable>()).Add(saveable);

    public JsonNode? LoadSave(ISaveable saveable) => LoadSave(saveable.SaveId);

    /// <summary>
    /// The record stored under the id, or null. The file is parsed on the first request that finds it and kept:
    /// later requests answer from that tree and do not see later writes.
    /// </summary>
    public JsonNode? LoadSave(string saveId)
    {
        loadedSave ??= Read();
        return loadedSave is not null && loadedSave.TryGetPropertyValue(saveId, out var record) ? record : null;
    }

    /// <summary>
    /// Writes the records of the saveables registered now, in registration order. Records of other ids that
    /// the file held are dropped on purpose: the file holds exactly what is registered.
    /// </summary>
    public void Save()
    {
        // A twin that does not hold the slot, or a manager nobody registered with, would write an empty file over the player's records.
        if (!IsInstance || saveables is not { Count: > 0 }) return;
        var records = new Dictionary<string, object>();
        foreach (var saveable in saveables)
        {
            var id = saveable.SaveId;
            if (records.ContainsKey(id))
            {
                Logger.LogError(Tag, $"Two saveables have the save id \"{id}\"; nothing is written and {FileName} stays as it was");
                return;
            }
            try
            {
                records.Add(id, saveable.Save());
            }
            catch (Exception e)
            {
                Logger.LogError(Tag, $"The saveable \"{id}\" could not give its record ({e.Message}); nothing is written and {FileName} stays as it was");
                return;
            }
        }
        string json;
        try
        {
            json = Utilities.ConvertToJsonString(records);
        }
        catch (ArgumentException e)
        {
            Logger.LogError(Tag, $"The records cannot be written: {e.Message}; {FileName} stays as it was");
            return;
        }
        Write(json);
    }

    protected override void Start() => Debug.Log("Save file path: " + SaveFilePath);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnDestroy()
    {
        Save();
        base.OnDestroy();
    }

    private void Write(string json)
    {
        var path = SaveFilePath;
        // A file never read this run is checked first, so a damaged one is kept aside rather than replaced.
        if (loadedSave is null && File.Exists(path)) Read();
        if (keepFile)
        {
            Logger.LogError(Tag, $"{path} was not written: the file there could not be read, and writing would replace it");
            return;
        }
        try
        {
            AtomicFile.WriteAllText(path, json, keepBackup: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogError(Tag, $"{path} could not be written ({e.Message}); the file there stays as it was");
            return;
        }
        SafeEvents.Raise(Written, static h => ((Action)h)(), nameof(Written));
    }

    /// <summary>
    /// The parsed file, or null when there is none or it cannot be read. A damaged file is kept aside and the
    /// last good one (the backup of the previous write) takes its place when it reads cleanly.
    /// </summary>
    private JsonObject? Read()
    {
        var path = SaveFilePath;
        keepFile = false;
        if (!File.Exists(path)) return null;
        try
        {
            return Parse(SafeFile.ReadAllText(path, MaxFileBytes));
        }
        catch (FileRefusedException e)
        {
            // A pipe or a device holds nothing of the player's: nothing to keep, and the next write replaces it.
            return Damaged(path, e.Message, false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepFile = true;
            Logger.LogError(Tag, $"{path} could not be read ({e.Message}); the saveables start from their defaults");
            return null;
        }
        catch (Exception e) when (IsDamage(e))
        {
            return Damaged(path, e.Message, true);
        }
    }

    private static bool IsDamage(Exception e) => e is InvalidDataException or JsonException or ArgumentException or InvalidOperationException;

    /// <summary>Throws <see cref="InvalidDataException"/>, <see cref="JsonException"/> or what a lazy read throws for damage.</summary>
    private static JsonObject Parse(string text)
    {
        if (JsonNode.Parse(text) is not JsonObject root) throw new InvalidDataException("it does not hold a JSON object");
        ReadThrough(root);
        return root;
    }

    // Members and strings are read lazily; reading all of them now makes a repeated key at any depth or a
    // broken string (a lone surrogate) damage of the file here, rather than a throw inside a saveable.
    private static void ReadThrough(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var member in o) ReadThrough(member.Value);
                break;
            case JsonArray a:
                foreach (var item in a) ReadThrough(item);
                break;
            case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                _ = v.GetValue<string>();
                break;
        }
    }

    /// <summary>
    /// The next write would replace an unreadable file, so it is moved aside (<paramref name="keep"/>) with the
    /// fault logged; the backup's records are played when it reads cleanly.
    /// </summary>
    private JsonObject? Damaged(string path, string fault, bool keep)
    {
        var aside = "nothing of it is kept";
        if (keep)
        {
            try
            {
                aside = "kept as " + BadFile.SetAside(path, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                keepFile = true;
                aside = $"it could not be moved aside ({e.Message}) and is not written over";
            }
        }
        var backup = path + AtomicFile.BackupSuffix;
        var restored = ReadBackup(backup);
        var outcome = restored is null ? "the saveables start from their defaults" : "the last good records are restored from " + backup;
        Logger.LogError(Tag, $"{path} cannot be read ({fault}); {aside}, {outcome}");
        return restored;
    }

    private static JsonObject? ReadBackup(string backup)
    {
        try
        {
            return File.Exists(backup) ? Parse(SafeFile.ReadAllText(backup, MaxFileBytes)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException || IsDamage(e))
        {
            // No backup worth having: the defaults stand.
            return null;
        }
    }
}
