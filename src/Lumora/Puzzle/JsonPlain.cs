using System.Text.Json;
using System.Text.Json.Nodes;
using Lumora.Framework;

namespace Lumora.Puzzle;

/// <summary>A read record turned back into the maps, lists, texts, whole numbers and flags the framework save writes.</summary>
internal static class JsonPlain
{
    /// <summary>The members of an object, leaving out <paramref name="skip"/>; a member the save cannot write is dropped with a warning.</summary>
    public static Dictionary<string, object> Map(JsonObject source, string path, string? skip = null)
    {
        var map = new Dictionary<string, object>();
        foreach (var (key, node) in source)
        {
            if (key == skip) continue;
            if (Value(node, path + "." + key) is { } value) map[key] = value;
        }
        return map;
    }

    private static object? Value(JsonNode? node, string path)
    {
        switch (node)
        {
            case JsonObject o:
                return Map(o, path);
            case JsonArray a:
                return a.Select((item, i) => Value(item, $"{path}[{i}]")).OfType<object>().ToList();
            case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                return v.GetValue<string>();
            case JsonValue v when v.GetValueKind() is JsonValueKind.True or JsonValueKind.False:
                return v.GetValue<bool>();
            case JsonValue v when v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<long>(out var n):
                return n;
            default:
                Logger.LogWarning("GameController", $"The kept puzzle record's {path.TrimStart('.')} is {node?.ToJsonString() ?? "null"}, which the save does not hold; it is dropped");
                return null;
        }
    }
}
