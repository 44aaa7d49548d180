using System.Text.Json;

namespace Lumora.Puzzle;

/// <summary>
/// Reads the members of a level file's objects by name: a missing or null key reads as the default (empty text,
/// 0, false, an empty list); a key of the wrong kind is a fault of the file.
/// </summary>
internal static class LevelFileJson
{
    public static string Text(JsonElement item, string key) =>
        Member(item, key, JsonValueKind.String, "text") is { } value ? value.GetString()! : "";

    public static bool Flag(JsonElement item, string key)
    {
        if (!item.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null) return false;
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fault(key, value, "true or false");
        return value.GetBoolean();
    }

    public static int Number(JsonElement item, string key) =>
        Member(item, key, JsonValueKind.Number, "a whole number") is { } value ? WholeNumber(value, key) : 0;

    public static List<int> Numbers(JsonElement item, string key) =>
        Items(item, key).Select(value => value.ValueKind == JsonValueKind.Number ? WholeNumber(value, key) : throw Fault(key, value, "a whole number")).ToList();

    public static IEnumerable<JsonElement> Items(JsonElement item, string key) =>
        Member(item, key, JsonValueKind.Array, "a list") is { } value ? value.EnumerateArray() : [];

    private static JsonElement? Member(JsonElement item, string key, JsonValueKind kind, string wanted)
    {
        if (!item.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        return value.ValueKind == kind ? value : throw Fault(key, value, wanted);
    }

    private static int WholeNumber(JsonElement value, string key) =>
        value.TryGetInt32(out var n) ? n : throw Fault(key, value, "a whole number");

    private static JsonException Fault(string key, JsonElement value, string wanted) =>
        new($"\"{key}\" is {value.GetRawText()}, not {wanted}");
}
