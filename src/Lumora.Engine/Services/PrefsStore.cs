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
    private DamagedFile? damaged;
    private bool fileIsGood;
    private bool dirty;
    private bool failing;

    private PrefsStore(string path, PrefsReading read)
    {
        FilePath = path;
        values = read.Values;
        keepFile = read.KeepFile;
        damaged = read.Damaged;
        fileIsGood = read.FileIsGood;
        dirty = read.Rewrite;
    }

    public string FilePath { get; }

    public static PrefsStore Load(string path) => new(path, PrefsReading.Read(path));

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
            if (!dirty || keepFile || !Application.persistentDataWritable) return;
            // No write replaces a damaged file until a whole copy of it exists.
            if (damaged is not null && !damaged.TryKeep())
            {
                if (!failing) Debug.LogError($"Preferences are not written to '{FilePath}': the damaged file could not be set aside ({damaged.Failure}); trying again later");
                failing = true;
                return;
            }
            damaged = null;
            text = JsonSerializer.Serialize(ToFile(), Json);
            dirty = false;
        }
        try
        {
            // The file replaced is kept as the backup only while it is a good one.
            AtomicFile.WriteAllText(FilePath, text, keepBackup: fileIsGood);
            fileIsGood = true;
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
}
