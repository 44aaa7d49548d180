using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lumora.Engine;

/// <summary>
/// The preferences of one world, read from disk when first used and written atomically at the end of every
/// frame that changed them, on Save and at quit.
/// </summary>
internal sealed class PrefsStore : IEngineSystem
{
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    private readonly object gate = new();
    private readonly Dictionary<string, object> values;
    private bool dirty;

    private PrefsStore(string path, Dictionary<string, object> values)
    {
        FilePath = path;
        this.values = values;
    }

    public string FilePath { get; }

    public static PrefsStore Load(string path) => new(path, Read(path));

    public T Get<T>(string key, T fallback) where T : notnull
    {
        lock (gate) return values.TryGetValue(key, out var v) && v is T t ? t : fallback;
    }

    public void Set(string key, object value)
    {
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
            values[key] = value;
            dirty = true;
        }
    }

    public bool Has(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public void Delete(string key)
    {
        lock (gate) dirty |= values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            dirty |= values.Count > 0;
            values.Clear();
        }
    }

    public void Save()
    {
        string text;
        lock (gate)
        {
            if (!dirty) return;
            text = JsonSerializer.Serialize(ToFile(), Json);
            dirty = false;
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not write preferences to '{FilePath}': {e.Message}");
        }
    }

    void IEngineSystem.EndOfFrame() => Save();

    void IEngineSystem.OnQuit() => Save();

    private PrefsFile ToFile()
    {
        var file = new PrefsFile();
        foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            switch (value)
            {
                case int i:
                    (file.@int ??= new())[key] = i;
                    break;
                case float f:
                    (file.@float ??= new())[key] = f;
                    break;
                case string s:
                    (file.@string ??= new())[key] = s;
                    break;
            }
        }
        return file;
    }

    private static Dictionary<string, object> Read(string path)
    {
        var values = new Dictionary<string, object>();
        if (!File.Exists(path)) return values;
        try
        {
            var file = JsonSerializer.Deserialize<PrefsFile>(File.ReadAllBytes(path), Json)
                       ?? throw new JsonException("the file holds null");
            foreach (var (k, v) in file.@int ?? new()) values[k] = v;
            foreach (var (k, v) in file.@float ?? new()) values[k] = v;
            foreach (var (k, v) in file.@string ?? new())
                if (v is not null) values[k] = v;
            return values;
        }
        catch (JsonException e)
        {
            MoveAside(path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not read preferences from '{path}': {e.Message}; starting with empty preferences");
        }
        return new Dictionary<string, object>();
    }

    private static void MoveAside(string path, string fault)
    {
        var bad = path + ".bad";
        try
        {
            File.Move(path, bad, true);
            Debug.LogError($"Preferences file '{path}' is corrupt ({fault}); kept as '{bad}', starting with empty preferences");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Preferences file '{path}' is corrupt ({fault}) and could not be moved aside ({e.Message}); starting with empty preferences");
        }
    }
}
