using System.Text.Json;

namespace Lumora.Data;

/// <summary>
/// Reads "saves.json" for the save manager: the record, and what the state of the file allows the writes
/// that follow. A damaged file is set aside as ".bad" and the last good file ("saves.json.bak") takes its
/// place when that reads cleanly, so one damaged write never costs the player their progress.
/// </summary>
internal sealed class SaveFileReader
{
    private readonly string path;
    private readonly int startCoins;
    private readonly bool debugMode;
    private readonly Action<string, string> writeHex;

    public SaveFileReader(string path, int startCoins, bool debugMode, Action<string, string> writeHex)
    {
        this.path = path;
        this.startCoins = startCoins;
        this.debugMode = debugMode;
        this.writeHex = writeHex;
    }

    /// <summary>The file could not be read at all (another program holds it): it must not be written over.</summary>
    public bool KeepFile { get; private set; }

    /// <summary>The damaged file, which must be set aside whole before a write replaces it.</summary>
    public DamagedFile? Damaged { get; private set; }

    /// <summary>The file on disk is a good record: the next write keeps it as the backup.</summary>
    public bool FileIsGood { get; private set; }

    public DataToSave Read() => Read(true);

    private DataToSave Read(bool mayConvert)
    {
        if (!Path.Exists(path) && new FileInfo(path).LinkTarget is null) return NewRecord();
        string text;
        try
        {
            text = SafeFile.ReadAllText(path, SaveManager.MaxFileBytes);
        }
        catch (FileRefusedException e)
        {
            return Damage(e.Message, null, keep: false);
        }
        catch (InvalidDataException e)
        {
            return Damage($"the saved progress cannot be read: {e.Message}", null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing over a file that could not be read would destroy the progress in it.
            KeepFile = true;
            Debug.LogError($"{path}: the progress could not be read ({e.Message}); playing with new progress, which is not written this run");
            return NewRecord();
        }
        var faults = new SaveReadFaults(true);
        if (TryDecode(text, faults, out var data, out var hexFault)) return Checked(data, faults);
        if (TryParse(text, faults, out data, out var plainFault))
        {
            if (debugMode || !mayConvert || faults.All.Count > 0) return Checked(data, faults);
            // A file of a debug build: store it in the normal form and read it the normal way.
            try
            {
                writeHex(text, path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"{path}: the plain progress file could not be rewritten in the normal form ({e.Message}); it is read as it is");
                return Checked(data, faults);
            }
            return Read(false);
        }
        return Damage($"the saved progress cannot be read: neither hexadecimal ({hexFault}) nor plain JSON ({plainFault})", null);
    }

    /// <summary>Members that could not be read took their zero value: the file is damaged all the same.</summary>
    private DataToSave Checked(DataToSave data, SaveReadFaults faults)
    {
        if (faults.All.Count == 0)
        {
            FileIsGood = true;
            return data;
        }
        return Damage($"parts of the saved progress cannot be read ({faults})", data);
    }

    /// <param name="rest">What could be read, played when there is no good backup; null for nothing.</param>
    /// <param name="keep">False for a pipe or a device under the name, which hold nothing to keep.</param>
    private DataToSave Damage(string problem, DataToSave? rest, bool keep = true)
    {
        var aside = "nothing of it is kept";
        if (keep)
        {
            Damaged = DamagedFile.SetAside(path, false);
            aside = Damaged.Failure is { } failure
                ? $"copying it aside failed ({failure}), so nothing is saved until a whole copy of it exists"
                : Damaged.Outcome;
        }
        var backup = path + AtomicFile.BackupSuffix;
        if (ReadClean(backup) is { } good)
        {
            Debug.LogError($"{path}: {problem}; {aside}; the last good progress is restored from {backup}");
            return good;
        }
        var fallback = rest is null ? "playing with new progress" : "playing with the rest, the unreadable members at zero";
        Debug.LogError($"{path}: {problem}; {aside}, {fallback}");
        return rest ?? NewRecord();
    }

    /// <summary>The record of a file that reads without a single fault, or null.</summary>
    private static DataToSave? ReadClean(string file)
    {
        try
        {
            var text = SafeFile.ReadAllText(file, SaveManager.MaxFileBytes);
            var faults = new SaveReadFaults(true);
            if (TryDecode(text, faults, out var data, out _) || TryParse(text, faults, out data, out _))
                return faults.All.Count == 0 ? data : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // No backup (or none worth having): the damaged file's own fallback stands.
        }
        return null;
    }

    private DataToSave NewRecord() => new(startCoins, new List<LevelInfo>());

    private static bool TryDecode(string text, SaveReadFaults faults, out DataToSave data, out string fault)
    {
        // An editor that saved the file may have added a line break; the digits themselves are whole.
        if (HexText.TryDecode(text.Trim(), out var json)) return TryParse(json, faults, out data, out fault);
        data = default;
        fault = "not hexadecimal UTF-8 text";
        return false;
    }

    private static bool TryParse(string text, SaveReadFaults faults, out DataToSave data, out string fault)
    {
        try
        {
            data = SaveJson.Parse(text, faults);
            fault = "";
            return true;
        }
        catch (JsonException e)
        {
            data = default;
            fault = e.Message;
            return false;
        }
    }
}
