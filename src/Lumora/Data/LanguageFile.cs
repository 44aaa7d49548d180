using System.Text;
using System.Text.Json;
using Lumora.Texts;
using System.Text.Unicode;

namespace Lumora.Data;

/// <summary>Reads a language file: the catalogue, the interface texts, the main categories and the filler letters.</summary>
public static class LanguageFile
{
    public const string Extension = ".json";

    /// <summary>A catalogue of thousands of levels is a few megabytes; a file many times that size is not one.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>Parses the text; a fault throws <see cref="LanguageFileException"/> naming the file and the place.</summary>
    public static LocalizationData Parse(string text, string fileName) => Parse(Encoding.UTF8.GetBytes(text), fileName);

    /// <summary>Parses the file's bytes as they are (UTF-8, a byte-order mark allowed); faults as above.</summary>
    public static LocalizationData Parse(byte[] bytes, string fileName)
    {
        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
        if (!Utf8.IsValid(text))
        {
            // Read as a text reader would: each broken sequence becomes a replacement character.
            Debug.LogWarning($"{fileName}: the file holds bytes that are not UTF-8; they show as \uFFFD");
            text = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(text));
        }
        LocalizationData? data;
        try
        {
            data = LanguageReader.Read(text);
        }
        catch (JsonException e)
        {
            var place = e.LineNumber is { } line ? $"line {line + 1}, position {e.BytePositionInLine + 1}" : "start";
            throw new LanguageFileException($"{fileName}: not a valid language file at {place}: {e.Message}", e);
        }
        if (data is null) throw new LanguageFileException($"{fileName}: the file holds null instead of an object");
        Normalize(data, fileName);
        return data;
    }

    /// <summary>The interface texts by key; a key given twice is a fault of the file.</summary>
    public static Dictionary<ElementType, string> Texts(LocalizationData data, string fileName)
    {
        var map = new Dictionary<ElementType, string>(data.gameItems.Length);
        for (var i = 0; i < data.gameItems.Length; i++)
        {
            var item = data.gameItems[i];
            if (!map.TryAdd(item.key, item.value))
                throw new LanguageFileException($"{fileName}: \"gameItems\" entry {i} repeats the key {(int)item.key} ({item.key})");
        }
        var missing = Enum.GetValues<ElementType>().Where(x => !map.ContainsKey(x)).ToArray();
        if (missing.Length > 0)
            Debug.LogWarning($"{fileName}: \"gameItems\" has no text for {string.Join(", ", missing)}; those show \"{DataManager.NoValue}\"");
        return map;
    }

    // Members given as null read like missing ones: empty.
    private static void Normalize(LocalizationData data, string fileName)
    {
        data.tasksData = Compact(data.tasksData);
        data.gameItems = Compact(data.gameItems);
        data.subCategories = Compact(data.subCategories);
        data.randomLetters ??= Array.Empty<char>();
        foreach (var item in data.gameItems) item.value ??= "";
        foreach (var group in data.subCategories)
        {
            group.iconName ??= "";
            group.localizedTitle ??= "";
            group.subcategories ??= new List<string>();
        }
        foreach (var dir in data.tasksData)
        {
            dir.name ??= "";
            dir.localizedName ??= "";
            if (dir.Levels is null) dir.Levels = new List<TaskExample>();
            else if (dir.Levels.Contains(null!)) dir.Levels.RemoveAll(x => x is null);
            foreach (var level in dir.Levels) NormalizeLevel(level, dir.name, fileName);
        }
    }

    private static void NormalizeLevel(TaskExample level, string directory, string fileName)
    {
        level.rightAnswer ??= "";
        // Such a level cannot be solved by spelling; the file needs mending, the rest of it still plays.
        if (string.IsNullOrWhiteSpace(level.rightAnswer))
            Debug.LogError($"{fileName}: level {level.number} of \"{directory}\" has no \"rightAnswer\"");
        level.imageText ??= "";
        level.imageDescription ??= "";
        level.wrongAnswers ??= new List<string>();
    }

    private static T[] Compact<T>(T[]? items) where T : class =>
        items is null ? Array.Empty<T>() : Array.IndexOf(items, null) < 0 ? items : Array.FindAll(items, x => x is not null);
}
