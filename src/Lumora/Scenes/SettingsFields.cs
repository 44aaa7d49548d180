/*
 * Fills an object's public instance fields from a JSON section by reflection, matching member
 * names to field names exactly, case included. Apply finds the field, has Convert read the JSON as
 * that field's type, then assigns it. A member that fails is logged and skipped, so the others
 * still load and its field keeps the value it had. Pictures walks the same members but only yields
 * paths, loading nothing.
 */
using System.Reflection;
using System.Text.Json;

namespace Lumora.Scenes;

/// <summary>Copies the members of a settings object onto the public fields of the same names.</summary>
internal static class SettingsFields
{
    /// <param name="ranges">Whole-number settings that break the game outside the given bounds.</param>
    /// <param name="elsewhere">Members of the section that another reader takes.</param>
    public static void Apply(object target, JsonElement values, string file, string section, IReadOnlyDictionary<string, (int Min, int Max)>? ranges = null,
        IReadOnlySet<string>? elsewhere = null)
    {
        if (values.ValueKind != JsonValueKind.Object)
        {
            Debug.LogError($"{file}: \"{section}\" is not an object; its defaults are kept");
            return;
        }
        // A name that occurs twice is applied twice, so the last usable value wins.
        foreach (var member in values.EnumerateObject())
        {
            // Skipped before the lookup, so a member another reader takes is not reported as
            // unknown.
            if (elsewhere?.Contains(member.Name) == true) continue;
            var field = target.GetType().GetField(member.Name, BindingFlags.Public | BindingFlags.Instance);
            if (field is null)
            {
                Debug.LogWarning($"{file}: \"{section}\" has the unknown setting \"{member.Name}\"");
                continue;
            }
            try
            {
                var value = Convert(member.Value, field.FieldType);
                // Both bounds are allowed: with 1 to 5, 5 passes and 6 throws. The throw lands in
                // the catch below, before SetValue runs. Only int fields are checked.
                if (value is int n && ranges is not null && ranges.TryGetValue(member.Name, out var range) && (n < range.Min || n > range.Max))
                    throw new FormatException($"{n} is outside {range.Min} to {range.Max}");
                field.SetValue(target, value);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or JsonException)
            {
                Debug.LogError($"{file}: \"{section}.{member.Name}\" cannot be used ({e.Message}); its default is kept");
            }
        }
    }

    /// <summary>The paths the members name for picture fields of the target type: what <see cref="Apply"/> will load.</summary>
    public static IEnumerable<string> Pictures(Type target, JsonElement values)
    {
        if (values.ValueKind != JsonValueKind.Object) yield break;
        foreach (var member in values.EnumerateObject())
        {
            var type = target.GetField(member.Name, BindingFlags.Public | BindingFlags.Instance)?.FieldType;
            // Other JSON kinds are passed over because GetString would throw on a number or an
            // object.
            if ((type == typeof(Texture2D) || type == typeof(Sprite)) && member.Value.ValueKind == JsonValueKind.String)
                yield return member.Value.GetString()!;
        }
    }

    /// <summary>
    /// Picks the reader by the field's declared type, not by the JSON kind; a mismatch, such as 1.5
    /// for an int, throws and Apply reports it.
    /// </summary>
    private static object? Convert(JsonElement value, Type type)
    {
        if (type == typeof(int)) return value.GetInt32();
        if (type == typeof(bool)) return value.GetBoolean();
        if (type == typeof(float)) return value.GetSingle();
        if (type == typeof(double)) return value.GetDouble();
        if (type == typeof(string)) return value.GetString() ?? "";
        // A null element becomes empty text, but a number among the strings throws and rejects the
        // whole array.
        if (type == typeof(string[])) return value.EnumerateArray().Select(x => x.GetString() ?? "").ToArray();
        if (type == typeof(Color[])) return value.EnumerateArray().Select(x => Color.Hex(x.GetString() ?? "")).ToArray();
        if (type == typeof(Texture2D)) return LoadAsset<Texture2D>(value);
        if (type == typeof(Sprite)) return LoadAsset<Sprite>(value);
        throw new FormatException($"a {type.Name} setting cannot be read from the file");
    }

    private static T LoadAsset<T>(JsonElement value) where T : class
    {
        var path = value.GetString() ?? "";
        // Throwing here keeps a missing picture from overwriting the default with null.
        return Resources.Load<T>(path) ?? throw new FormatException($"there is no picture \"{path}\"");
    }
}
