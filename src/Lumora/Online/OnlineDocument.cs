using System.Reflection;
using System.Text.Json;

namespace Lumora.Online;

/// <summary>
/// Reads a fetched document, one JSON object, into a record whose properties carry the members' exact names:
/// text properties take strings, flags take true or false. A missing member or a null leaves the property
/// unset; a member of another kind makes the whole document unusable.
/// </summary>
internal static class OnlineDocument
{
    /// <summary>Reads the document into a new record; false, with the reason, when it is not one of that kind.</summary>
    public static bool TryRead<T>(string json, out T record, out string? error) where T : new()
    {
        record = new T();
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            error = root.ValueKind == JsonValueKind.Object ? Fill(record, root) : $"the reply is a JSON {root.ValueKind}, not an object";
        }
        catch (JsonException e)
        {
            error = $"the reply is not JSON ({e.Message})";
        }
        if (error is not null) record = new T();
        return error is null;
    }

    // Members the record does not name are left alone, as a newer server may send more.
    private static string? Fill(object record, JsonElement root)
    {
        foreach (var property in record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!root.TryGetProperty(property.Name, out var value) || value.ValueKind == JsonValueKind.Null) continue;
            if (property.PropertyType == typeof(bool))
            {
                if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return Wrong(property.Name, value, "true or false");
                property.SetValue(record, value.GetBoolean());
            }
            else
            {
                if (value.ValueKind != JsonValueKind.String) return Wrong(property.Name, value, "a string");
                property.SetValue(record, value.GetString());
            }
        }
        return null;
    }

    private static string Wrong(string name, JsonElement value, string expected) => $"\"{name}\" is a JSON {value.ValueKind}, not {expected}";
}
