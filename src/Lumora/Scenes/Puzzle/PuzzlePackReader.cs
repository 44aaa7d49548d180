/*
 * Turns one JSON pack entry into a PackInfo and tolerates mistakes in the settings. Pack checks
 * the entry, reads its colour and background, then hands each element of categoryInfos to
 * Category, which loads the level files. An entry that is not an object comes back as null and is
 * left out by its caller, while a smaller mistake costs only the value it concerns. The where
 * argument grows on the way down, so a logged error points to the exact spot in the settings.
 */
using System.Text.Json;
using Lumora.Puzzle;

namespace Lumora.Scenes.Puzzle;

/// <summary>Reads one pack of the puzzle settings: its name, colour, background and categories with their level files.</summary>
internal static class PuzzlePackReader
{
    /// <summary>
    /// Returns null only for an entry that is not an object; without a categoryInfos list the pack
    /// is still returned, with no categories added.
    /// </summary>
    public static PackInfo? Pack(JsonElement entry, string file, string where)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            Debug.LogError($"{file}: \"{where}\" is not an object; the pack is left out");
            return null;
        }
        var pack = new PackInfo { packName = Text(entry, "packName") };
        var colour = Text(entry, "color");
        if (colour.Length > 0)
        {
            try
            {
                pack.color = Color.Hex(colour);
            }
            catch (FormatException)
            {
                Debug.LogError($"{file}: \"{where}.color\" is \"{colour}\", not a colour; the pack plays in white");
            }
        }
        var background = Text(entry, "background");
        if (background.Length > 0)
        {
            pack.background = Resources.Load<Sprite>(background);
            if (pack.background is null) Debug.LogError($"{file}: \"{where}.background\" names \"{background}\", which is not a picture of the content folder");
        }
        if (!entry.TryGetProperty("categoryInfos", out var categories) || categories.ValueKind != JsonValueKind.Array) return pack;
        var c = 0;
        foreach (var category in categories.EnumerateArray())
        {
            // The index advances for a rejected category too, so the logged path matches the
            // position in the JSON: when entry 0 is dropped, the next one is still
            // categoryInfos[1].
            if (Category(category, file, $"{where}.categoryInfos[{c++}]") is { } info) pack.categoryInfos.Add(info);
        }
        return pack;
    }

    private static CategoryInfo? Category(JsonElement entry, string file, string where)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            Debug.LogError($"{file}: \"{where}\" is not an object; the category is left out");
            return null;
        }
        var category = new CategoryInfo { displayName = Text(entry, "displayName") };
        // A negative, fractional or too large number leaves the default of CategoryInfo in place,
        // without a log entry.
        if (entry.TryGetProperty("coinsAwarded", out var coins) && coins.ValueKind == JsonValueKind.Number && coins.TryGetInt32(out var n) && n >= 0)
            category.coinsAwarded = n;
        if (!entry.TryGetProperty("levelFiles", out var files) || files.ValueKind != JsonValueKind.Array) return category;
        foreach (var level in files.EnumerateArray())
        {
            // An entry that is not a string counts as an empty path: no load is tried, and null
            // goes into the list.
            var path = level.ValueKind == JsonValueKind.String ? level.GetString() ?? "" : "";
            var asset = path.Length > 0 ? Resources.Load<TextAsset>(path) : null;
            // The slot stays, so the level keeps its number; the controller reports the empty slot.
            if (asset is null) Debug.LogError($"{file}: the level file \"{path}\" of category \"{category.displayName}\" ({where}) is not in the content folder");
            category.levelFiles.Add(asset);
        }
        return category;
    }

    private static string Text(JsonElement entry, string key) =>
        entry.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
}
