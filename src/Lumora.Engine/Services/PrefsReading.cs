using System.Globalization;
using System.Text.Json;

namespace Lumora.Engine;

/// <summary>
/// Reads "prefs.json" for the preferences store: the values, and what the state of the file allows the
/// writes that follow. A damaged file is set aside as ".bad"; the last good file ("prefs.json.bak") takes
/// its place when that reads cleanly.
/// </summary>
internal sealed class PrefsReading
{
    /// <summary>The store writes at the end of any frame with changes; a failing disk is asked again only this often.</summary>
    private const long RetryMilliseconds = 5000;

    private PrefsReading(string path) => FilePath = path;

    public string FilePath { get; }

    public Dictionary<string, object> Values { get; private set; } = new();

    /// <summary>The file could not be read at all: it must not be written over this run.</summary>
    public bool KeepFile { get; private set; }

    /// <summary>Values were left out or restored: the next write stores the values as read.</summary>
    public bool Rewrite { get; private set; }

    /// <summary>The damaged file, which must be set aside whole before a write replaces it.</summary>
    public DamagedFile? Damaged { get; private set; }

    /// <summary>The file on disk is a good one: the next write keeps it as the backup.</summary>
    public bool FileIsGood { get; private set; }

    public static PrefsReading Read(string path)
    {
        var reading = new PrefsReading(path);
        reading.ReadFile();
        return reading;
    }

    private void ReadFile()
    {
        var path = FilePath;
        if (!Path.Exists(path) && new FileInfo(path).LinkTarget is null) return;
        var faults = new List<string>();
        try
        {
            Values = Parse(SafeFile.ReadAllText(path, PrefsStore.MaxFileBytes), faults);
            if (faults.Count == 0)
            {
                FileIsGood = true;
                return;
            }
            // The next write drops the unreadable values, so the file as it was is kept beside it.
            Rewrite = true;
            Damaged = DamagedFile.SetAside(path, false, RetryMilliseconds);
            Restore($"Preferences file '{path}': {string.Join("; ", faults)}", "those values are left out");
        }
        catch (FileRefusedException e)
        {
            Restore($"Preferences file '{path}' is not used ({e.Message})", "starting with empty preferences", nothingKept: true);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException)
        {
            Damaged = DamagedFile.SetAside(path, true, RetryMilliseconds);
            Restore($"Preferences file '{path}' is corrupt ({e.Message})", "starting with empty preferences");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing over a file that could not be read would destroy it.
            KeepFile = true;
            Debug.LogError($"Could not read preferences from '{path}': {e.Message}; starting with empty preferences, which are not written this run");
        }
    }

    /// <summary>Says what was damaged and where it went, and takes the backup's values when it reads cleanly.</summary>
    private void Restore(string problem, string fallback, bool nothingKept = false)
    {
        var aside = nothingKept ? "nothing of it is kept"
            : Damaged!.Failure is { } failure ? $"setting it aside failed ({failure}), so preferences are not written until it is"
            : Damaged.Outcome;
        var backup = FilePath + AtomicFile.BackupSuffix;
        if (ReadClean(backup) is { } good)
        {
            Values = good;
            Rewrite = true;
            Debug.LogError($"{problem}; {aside}; the last good preferences are restored from '{backup}'");
            return;
        }
        if (!Rewrite) Values = new Dictionary<string, object>();
        Debug.LogError($"{problem}; {aside}, {fallback}");
    }

    private static Dictionary<string, object>? ReadClean(string file)
    {
        try
        {
            var faults = new List<string>();
            var values = Parse(SafeFile.ReadAllText(file, PrefsStore.MaxFileBytes), faults);
            return faults.Count == 0 ? values : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The values of the text; throws on a text that is not a JSON object, lists the values left out.</summary>
    private static Dictionary<string, object> Parse(string text, List<string> faults)
    {
        var values = new Dictionary<string, object>();
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold a JSON object");
        var sections = new HashSet<string>(StringComparer.Ordinal);
        foreach (var section in doc.RootElement.EnumerateObject())
        {
            // Left unsaid, a section with a flipped bit in its name or given twice would lose values at the next write.
            if (!sections.Add(section.Name)) faults.Add($"\"{section.Name}\" is given twice");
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
                default:
                    faults.Add($"\"{section.Name}\" is not a section of the file (int, float, string)");
                    break;
            }
        }
        return values;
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
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in section.Value.EnumerateObject())
        {
            if (!keys.Add(entry.Name)) faults.Add($"\"{section.Name}.{entry.Name}\" is given twice");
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
}
