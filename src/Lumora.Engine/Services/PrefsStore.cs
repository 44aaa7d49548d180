using System.Globalization;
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

    /// <summary>A preferences file is a handful of keys; anything this large is not one.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly object gate = new();
    private readonly Dictionary<string, object> values;
    private readonly bool keepFile;
    private bool dirty;
    private bool failing;

    private PrefsStore(string path, Dictionary<string, object> values, bool keepFile, bool rewrite)
    {
        FilePath = path;
        this.values = values;
        this.keepFile = keepFile;
        dirty = rewrite;
    }

    public string FilePath { get; }

    public static PrefsStore Load(string path)
    {
        var values = Read(path, out var keepFile, out var rewrite);
        return new PrefsStore(path, values, keepFile, rewrite);
    }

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
            if (!dirty || keepFile) return;
            text = JsonSerializer.Serialize(ToFile(), Json);
            dirty = false;
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, text);
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The changes stay pending, so a later frame or the quit writes them; the fault is said once.
            lock (gate) dirty = true;
            if (!failing) Debug.LogError($"Could not write preferences to '{FilePath}': {e.Message}; trying again later");
            failing = true;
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

    /// <param name="rewrite">Values were left out: the next write stores the file without them (a copy was kept).</param>
    private static Dictionary<string, object> Read(string path, out bool keepFile, out bool rewrite)
    {
        keepFile = rewrite = false;
        var values = new Dictionary<string, object>();
        if (!File.Exists(path)) return values;
        try
        {
            using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(path, MaxFileBytes));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold a JSON object");
            var faults = new List<string>();
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                switch (section.Name)
                {
                    case "int":
                        ReadSection(section, values, faults, "a whole number", v => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : null);
                        break;
                    case "float":
                        ReadSection(section, values, faults, "a number", ReadFloat);
                        break;
                    case "string":
                        ReadSection(section, values, faults, "a text", v => v.ValueKind == JsonValueKind.String ? v.GetString() : null);
                        break;
                }
            }
            rewrite = faults.Count > 0;
            if (rewrite) KeepPartlyRead(path, faults);
            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            MoveAside(path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing over a file that could not be read would destroy it.
            keepFile = true;
            Debug.LogError($"Could not read preferences from '{path}': {e.Message}; starting with empty preferences, which are not written this run");
        }
        return new Dictionary<string, object>();
    }

    /// <summary>Reads one section; a value of the wrong type is left out and named in the faults.</summary>
    private static void ReadSection(JsonProperty section, Dictionary<string, object> values, List<string> faults, string expected, Func<JsonElement, object?> read)
    {
        if (section.Value.ValueKind == JsonValueKind.Null) return;
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            faults.Add($"\"{section.Name}\" is not an object");
            return;
        }
        foreach (var entry in section.Value.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.Null) continue;
            if (read(entry.Value) is { } value) values[entry.Name] = value;
            else faults.Add($"\"{section.Name}.{entry.Name}\" is {entry.Value.GetRawText()}, not {expected}");
        }
    }

    private static object? ReadFloat(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Number when v.TryGetSingle(out var f) && float.IsFinite(f) => f,
        JsonValueKind.String when float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
        _ => null,
    };

    /// <summary>The next write drops the unreadable values, so the file as it was is kept beside it.</summary>
    private static void KeepPartlyRead(string path, List<string> faults)
    {
        var fault = string.Join("; ", faults);
        try
        {
            var bad = BadFile.SetAside(path, false);
            Debug.LogError($"Preferences file '{path}': {fault}; those values are left out, the file is kept as '{bad}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Preferences file '{path}': {fault}; those values are left out (keeping a copy failed: {e.Message})");
        }
    }

    private static void MoveAside(string path, string fault)
    {
        try
        {
            var bad = BadFile.SetAside(path, true);
            Debug.LogError($"Preferences file '{path}' is corrupt ({fault}); kept as '{bad}', starting with empty preferences");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Preferences file '{path}' is corrupt ({fault}) and could not be moved aside ({e.Message}); starting with empty preferences");
        }
    }
}
