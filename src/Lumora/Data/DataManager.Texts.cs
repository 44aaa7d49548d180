using Lumora.Texts;

namespace Lumora.Data;

// The language file: the packaged copy in the content folder, the working copy in the data folder.
public partial class DataManager
{
    public const string NoValue = "no value";

    public void LoadLocalizedText(string fileName)
    {
        localizedText = new Dictionary<ElementType, string>();
        isLocalizedTextReady = false;
        var loaded = ReadLanguage(fileName, out var broken);
        if (loaded is null && broken) loaded = ReadFallbackLanguage(fileName);
        if (loaded is { } file)
        {
            if (rightToLeftByLanguage.TryGetValue(file.Name, out var rtl)) rightToLeftWords = rtl;
            LanguageName = file.Name;
            localizedText = file.Texts;
            levelsData = file.Data.tasksData;
            randomLetters = file.Data.randomLetters;
            subCategories = file.Data.subCategories;
            isLocalizedTextReady = true;
        }
        InitializeSaveData();
    }

    /// <summary>The file name of the language whose texts are loaded; empty before one is.</summary>
    public string LanguageName { get; private set; } = "";

    public string GetLocalizedValue(ElementType key) => localizedText.TryGetValue(key, out var value) ? value : NoValue;

    bool ILanguageSource.IsRightToLeft => rightToLeftWords;

    private LoadedLanguage? ReadLanguage(string fileName, out bool broken)
    {
        broken = false;
        if (!LanguageNames.IsOffered(fileName, Languages))
        {
            Debug.LogError(LanguageNames.IsSafe(fileName)
                ? $"Language \"{fileName}\" is not one of the offered languages; no file is read for it"
                : $"Language \"{fileName}\" is not a plain file name; its file is not read");
            broken = true;
            return null;
        }
        var name = fileName + LanguageFile.Extension;
        // Pictures behind a link out of the content folder are refused; so is every other content file.
        var packaged = ContentPath.Resolve(Application.dataPath, name, out var refused);
        if (packaged is null)
        {
            Debug.LogError($"{Path.Combine(Application.dataPath, name)}: the language file is not read: {refused}");
            broken = true;
            return null;
        }
        var working = Path.Combine(Application.persistentDataPath, name);
        var source = working;
        try
        {
            source = CurrentCopy(packaged, working);
            if (source is null)
            {
                Debug.LogError($"There is no language file {name}");
                PlayerPrefs.SetString(LanguageNames.PreferenceKey, Languages.FirstOrDefault(LanguageNames.IsSafe) ?? LanguageNames.Default);
                // Another offered language can still be shown now, instead of an empty browser until the next start.
                broken = true;
                return null;
            }
            // The working copy holds the packaged file's bytes, so a fault is named where it can be mended.
            var named = source == working && File.Exists(packaged) ? packaged : source;
            var data = LanguageFile.Parse(SafeFile.ReadAllBytes(source, LanguageFile.MaxFileBytes), named);
            return new LoadedLanguage(fileName, data, LanguageFile.Texts(data, named));
        }
        catch (LanguageFileException e)
        {
            Debug.LogError(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogError($"{source}: the language file could not be read ({e.Message})");
        }
        broken = true;
        return null;
    }

    /// <summary>
    /// The working copy follows the packaged one: replaced whenever their texts differ. Returns the copy to
    /// read: the working copy, or the packaged one when the data folder cannot take the copy; null when neither exists.
    /// </summary>
    private static string? CurrentCopy(string packaged, string working)
    {
        if (!File.Exists(packaged)) return File.Exists(working) ? working : null;
        var bytes = SafeFile.ReadAllBytes(packaged, LanguageFile.MaxFileBytes);
        if (!Application.persistentDataWritable) return packaged;
        if (SameBytes(working, bytes)) return working;
        try
        {
            AtomicFile.WriteAllBytes(working, bytes);
            return working;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{working}: the working copy of the language file could not be written ({e.Message}); reading {packaged}");
            return packaged;
        }
    }

    // A working copy that cannot be read (a folder, a pipe in its place) is simply not the current one.
    private static bool SameBytes(string working, byte[] bytes)
    {
        try
        {
            return File.Exists(working) && SafeFile.ReadAllBytes(working, LanguageFile.MaxFileBytes).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return false;
        }
    }

    private LoadedLanguage? ReadFallbackLanguage(string failed)
    {
        foreach (var other in Languages.Where(x => x != failed && LanguageNames.IsSafe(x)))
        {
            var loaded = ReadLanguage(other, out _);
            if (loaded is null) continue;
            Debug.LogWarning($"Language \"{failed}\" could not be loaded; showing \"{other}\" instead");
            return loaded;
        }
        Debug.LogError($"Language \"{failed}\" could not be loaded and no other offered language loads; no texts are shown");
        return null;
    }

    private sealed record LoadedLanguage(string Name, LocalizationData Data, Dictionary<ElementType, string> Texts);
}
