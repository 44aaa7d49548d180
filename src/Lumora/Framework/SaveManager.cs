using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lumora.Framework;

/// <summary>
/// Keeps the records of the registered saveables in "save.json", one per save id, and hands each its record
/// back. The file is written when the app is paused and when the manager goes with its scene.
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
            AtomicFile.WriteAllText(path, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogError(Tag, $"{path} could not be written ({e.Message}); the file there stays as it was");
        }
    }

    /// <summary>The parsed file, or null when there is none or it cannot be read (a damaged file is kept aside).</summary>
    private JsonObject? Read()
    {
        var path = SaveFilePath;
        keepFile = false;
        if (!File.Exists(path)) return null;
        string text;
        try
        {
            text = SafeFile.ReadAllText(path, MaxFileBytes);
        }
        catch (InvalidDataException e)
        {
            SetAside(path, e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepFile = true;
            Logger.LogError(Tag, $"{path} could not be read ({e.Message}); the saveables start from their defaults");
            return null;
        }
        try
        {
            if (JsonNode.Parse(text) is JsonObject root)
            {
                // Members are read lazily; reading them now lets a repeated key count as damage here.
                _ = root.Count;
                return root;
            }
            SetAside(path, "it does not hold a JSON object");
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            SetAside(path, e.Message);
        }
        return null;
    }

    /// <summary>The next write would replace an unreadable file, so it is moved aside with the fault logged.</summary>
    private void SetAside(string path, string fault)
    {
        try
        {
            var bad = BadFile.SetAside(path, true);
            Logger.LogError(Tag, $"{path} cannot be read ({fault}); kept as {bad}, the saveables start from their defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepFile = true;
            Logger.LogError(Tag, $"{path} cannot be read ({fault}) and could not be moved aside ({e.Message}); the saveables start from their defaults and the file is not written over");
        }
    }
}
