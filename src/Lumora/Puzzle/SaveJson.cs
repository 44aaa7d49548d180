using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lumora.Puzzle;

/// <summary>
/// Reads the values of the puzzle's saved records: a missing or null value reads as the default (empty, 0,
/// false); a value of the wrong kind throws <see cref="FormatException"/> naming the key.
/// </summary>
internal static class SaveJson
{
    public static IEnumerable<JsonNode?> Array(JsonObject item, string key) => item[key] switch
    {
        null => [],
        JsonArray array => array,
        var other => throw Fault(key, other, "an array"),
    };

    public static string Text(JsonNode? value, string key) => value switch
    {
        null => "",
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
        _ => throw Fault(key, value, "a text"),
    };

    public static bool Flag(JsonNode? value, string key) => value switch
    {
        null => false,
        JsonValue v when v.GetValueKind() is JsonValueKind.True or JsonValueKind.False => v.GetValue<bool>(),
        _ => throw Fault(key, value, "true or false"),
    };

    public static int Number(JsonNode? value, string key) => value switch
    {
        null => 0,
        JsonValue v when v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var n) => n,
        JsonValue v when v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<JsonElement>(out var e) && e.TryGetInt32(out var m) => m,
        // Another writer may put a whole number as 7.0 or 7e0; only a fraction or a number beyond the range is refused.
        JsonValue v when v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<double>(out var d) && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue => (int)d,
        _ => throw Fault(key, value, "a whole number"),
    };

    /// <summary>A 16-bit character written as its code.</summary>
    public static char Char(JsonNode? value, string key)
    {
        var code = Number(value, key);
        return code is >= 0 and <= char.MaxValue ? (char)code : throw Fault(key, value, "a character code from 0 to 65535");
    }

    private static FormatException Fault(string key, JsonNode? value, string wanted) =>
        new($"\"{key}\" is {(value is null ? "null" : value.ToJsonString())}, not {wanted}");
}
