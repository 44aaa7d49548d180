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
    public const string BackupSuffix = AtomicFile.BackupSuffix;

    public DataToSave saveData;

    /// <summary>Where the progress file lives: the data folder of the run.</summary>
    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>A save of a thousand directories is well under a megabyte; a file this large is not a save.</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;

    private readonly int startCoins;
    private readonly bool debugMode;
    private readonly bool keepFile;
    private DamagedFile? damaged;
    private bool fileIsGood;
    private bool blockedSaid;

    public SaveManager(string path, int startCoins = 0, bool debugMode = false)
    {
        this.startCoins = startCoins;
        this.debugMode = debugMode;
        SourcePath = path;
        var reader = new SaveFileReader(path, startCoins, debugMode, EncryptJson);
        saveData = reader.Read();
        keepFile = reader.KeepFile;
        damaged = reader.Damaged;
        fileIsGood = reader.FileIsGood;
    }

    /// <summary>Removes the progress file, when there is one; the data manager's record in memory stays.</summary>
    public static void DeleteFile()
    {
        if (File.Exists(FilePath)) File.Delete(FilePath);
    }

    /// <summary>The file this manager read.</summary>
    public string SourcePath { get; }

    /// <summary>
    /// True once a write did not reach the file (it failed, or this run may not write): the record in
    /// memory is then newer than the file, and stays the truth until a write succeeds.
    /// </summary>
    public bool Unsaved { get; private set; }

    public DataToSave LoadDataFromJson(string path) => new SaveFileReader(path, startCoins, debugMode, EncryptJson).Read();

    public void Save(string path) => SaveDataToJson(path);

    /// <summary>Writes the record whole; a failing disk is logged and leaves the previous file in place.</summary>
    public void SaveDataToJson(string path)
    {
        // The read already said so: the unread file must stay as it was, or there is nowhere to write.
        if (keepFile || !Application.persistentDataWritable || !DamagedFileKept(path))
        {
            Unsaved = true;
            return;
        }
        var json = SaveJson.Write(saveData);
        try
        {
            // The file replaced is kept as the backup only while it is a good one.
            var text = debugMode ? json : HexText.Encode(json);
            AtomicFile.WriteAllText(path, text, keepBackup: fileIsGood);
            fileIsGood = true;
            Unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Unsaved = true;
            Debug.LogError($"{path}: the progress could not be written ({e.Message})");
        }
    }

    /// <summary>No write replaces a damaged file until a whole copy of it exists; until then nothing is saved, said once.</summary>
    private bool DamagedFileKept(string path)
    {
        if (damaged is null) return true;
        if (damaged.TryKeep())
        {
            if (blockedSaid) Debug.Log($"{path}: the damaged file is kept as {damaged.KeptAs} now; saving again");
            damaged = null;
            return true;
        }
        if (!blockedSaid) Debug.LogError($"{path}: the progress is not saved: the damaged file could not be copied aside ({damaged.Failure}); trying again at the next save");
        blockedSaid = true;
        return false;
    }

    public void EncryptJson(string json, string path) => AtomicFile.WriteAllText(path, HexText.Encode(json), keepBackup: true);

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
}
