using System.Text.Json;

namespace Lumora.Data;

/// <summary>
/// Holds the quiz progress in memory and reads and writes "saves.json": hexadecimal digits of the indented
/// JSON normally, the plain JSON in debug mode.
/// </summary>
public class SaveManager
{
    public const string FileName = "saves.json";
    public const string BadSuffix = BadFile.Suffix;

    public DataToSave saveData;

    /// <summary>Where the progress file lives: the data folder of the run.</summary>
    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>A save of a thousand directories is well under a megabyte; a file this large is not a save.</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;

    private readonly int startCoins;
    private readonly bool debugMode;
    private bool keepFile;

    public SaveManager(string path, int startCoins = 0, bool debugMode = false)
    {
        this.startCoins = startCoins;
        this.debugMode = debugMode;
        saveData = LoadDataFromJson(path);
    }

    /// <summary>Removes the progress file, when there is one; the data manager's record in memory stays.</summary>
    public static void DeleteFile()
    {
        if (File.Exists(FilePath)) File.Delete(FilePath);
    }

    public DataToSave LoadDataFromJson(string path) => Load(path, true);

    public void Save(string path) => SaveDataToJson(path);

    /// <summary>Writes the record whole; a failing disk is logged and leaves the previous file in place.</summary>
    public void SaveDataToJson(string path)
    {
        // The read already said so; the unread file must stay as it was.
        if (keepFile) return;
        var json = SaveJson.Write(saveData);
        try
        {
            if (debugMode) AtomicFile.WriteAllText(path, json);
            else EncryptJson(json, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{path}: the progress could not be written ({e.Message})");
        }
    }

    public void EncryptJson(string json, string path) => AtomicFile.WriteAllText(path, HexText.Encode(json));

    /// <summary>Decodes the hexadecimal form; throws <see cref="JsonException"/> when it is not one.</summary>
    public DataToSave DecryptJson(string raw, string path)
    {
        if (!HexText.TryDecode(raw, out var json)) throw new JsonException("not hexadecimal UTF-8 text");
        return SaveJson.Parse(json);
    }

    public void SetDirectoryState(LevelInfo current)
    {
        saveData.levelsInfo.RemoveAll(x => x.directoryName == current.directoryName);
        saveData.levelsInfo.Add(current);
    }

    /// <summary>The saved record, or a fresh one at level 1 that is not stored.</summary>
    public LevelInfo GetDirectoryState(string directoryName) =>
        saveData.levelsInfo.Find(x => x.directoryName == directoryName) ?? new LevelInfo(directoryName, 1);

    public void SetCoinsData(int coins) => saveData.coinsCount = coins;

    public int GetCoins() => saveData.coinsCount;

    public string[] GetUnlockedDirectories() => saveData.levelsInfo.Select(x => x.directoryName).ToArray();

    public void ResetLetters()
    {
        foreach (var info in saveData.levelsInfo) info.lettersOppened = 0;
    }

    /// <summary>True when the local record covers the given plain-JSON save; throws on an unreadable text.</summary>
    public bool Compare(string saveText) => saveData.Covers(StringToStruct(saveText));

    public DataToSave StringToStruct(string text) => SaveJson.Parse(text);

    private DataToSave NewRecord() => new(startCoins, new List<LevelInfo>());

    private DataToSave Load(string path, bool mayConvert)
    {
        if (!File.Exists(path)) return NewRecord();
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, MaxFileBytes);
        }
        catch (InvalidDataException e)
        {
            KeepBadCopy(path, $"the saved progress cannot be read: {e.Message}");
            return NewRecord();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing over a file that could not be read would destroy the progress in it.
            keepFile = true;
            Debug.LogError($"{path}: the progress could not be read ({e.Message}); playing with new progress, which is not written this run");
            return NewRecord();
        }
        var faults = new SaveReadFaults(true);
        if (TryDecode(text, faults, out var data, out var hexFault)) return Checked(path, data, faults);
        if (TryParsePlain(text, faults, out data, out var plainFault))
        {
            if (debugMode || !mayConvert) return Checked(path, data, faults);
            // A file of a debug build: store it in the normal form and read it the normal way.
            try
            {
                EncryptJson(text, path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"{path}: the plain progress file could not be rewritten in the normal form ({e.Message}); it is read as it is");
                return Checked(path, data, faults);
            }
            return Load(path, false);
        }
        KeepBadCopy(path, $"the saved progress cannot be read: neither hexadecimal ({hexFault}) nor plain JSON ({plainFault})");
        return NewRecord();
    }

    /// <summary>Members that could not be read took their zero value; the file as it was is kept beside it.</summary>
    private static DataToSave Checked(string path, DataToSave data, SaveReadFaults faults)
    {
        if (faults.All.Count > 0) KeepBadCopy(path, $"parts of the saved progress cannot be read ({faults})", "playing with the rest, the unreadable members at zero");
        return data;
    }

    private static bool TryDecode(string text, SaveReadFaults faults, out DataToSave data, out string fault)
    {
        // An editor that saved the file may have added a line break; the digits themselves are whole.
        if (HexText.TryDecode(text.Trim(), out var json)) return Try(() => SaveJson.Parse(json, faults), out data, out fault);
        data = default;
        fault = "not hexadecimal UTF-8 text";
        return false;
    }

    private static bool TryParsePlain(string text, SaveReadFaults faults, out DataToSave data, out string fault) =>
        Try(() => SaveJson.Parse(text, faults), out data, out fault);

    private static bool Try(Func<DataToSave> read, out DataToSave data, out string fault)
    {
        try
        {
            data = read();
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

    /// <summary>The next write replaces the file, so the player's old progress is set aside first.</summary>
    private static void KeepBadCopy(string path, string problem, string fallback = "playing with new progress")
    {
        try
        {
            var bad = BadFile.SetAside(path, false);
            Debug.LogError($"{path}: {problem}; kept as {bad}, {fallback}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{path}: {problem}; copying it aside failed ({e.Message}), {fallback}");
        }
    }
}
