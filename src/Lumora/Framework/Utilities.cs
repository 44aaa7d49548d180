using System.Collections;
using System.Globalization;
using System.Text;

namespace Lumora.Framework;

/// <summary>The framework's compact JSON writer: no white space, a map's entries in its own order.</summary>
public static class Utilities
{
    /// <summary>Deeper than any record the game writes; a list that holds itself ends here instead of in a crash.</summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// Encodes a map from text to value. Values are texts, booleans, integers, lists and maps with text keys;
    /// a null value or any other kind throws <see cref="ArgumentException"/> naming where it sits.
    /// </summary>
    public static string ConvertToJsonString(IDictionary map)
    {
        var json = new StringBuilder();
        WriteMap(json, map, "", 0);
        return json.ToString();
    }

    private static void WriteValue(StringBuilder json, object? value, string path, int depth)
    {
        switch (value)
        {
            case null:
                throw new ArgumentException($"{Where(path)} is null, which cannot be written");
            case string text:
                WriteString(json, text);
                break;
            case bool flag:
                json.Append(flag ? "true" : "false");
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                json.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                break;
            case IDictionary map:
                WriteMap(json, map, path, depth + 1);
                break;
            case IEnumerable list:
                WriteList(json, list, path, depth + 1);
                break;
            default:
                throw new ArgumentException($"{Where(path)} is a {value.GetType().Name}, which cannot be written");
        }
    }

    private static void WriteMap(StringBuilder json, IDictionary map, string path, int depth)
    {
        CheckDepth(path, depth);
        json.Append('{');
        var first = true;
        foreach (DictionaryEntry entry in map)
        {
            if (entry.Key is not string key) throw new ArgumentException($"{Where(path)} has the key {entry.Key} ({entry.Key.GetType().Name}), not a text");
            if (!first) json.Append(',');
            first = false;
            WriteString(json, key);
            json.Append(':');
            WriteValue(json, entry.Value, path + "/" + key, depth);
        }
        json.Append('}');
    }

    private static void WriteList(StringBuilder json, IEnumerable list, string path, int depth)
    {
        CheckDepth(path, depth);
        json.Append('[');
        var index = 0;
        foreach (var item in list)
        {
            if (index > 0) json.Append(',');
            WriteValue(json, item, path + "/" + index.ToString(CultureInfo.InvariantCulture), depth);
            index++;
        }
        json.Append(']');
    }

    /// <summary>A double quote, backslash or control character takes the standard escape; all else is written as it is.</summary>
    private static void WriteString(StringBuilder json, string text)
    {
        json.Append('"');
        foreach (var c in text)
        {
            var shortEscape = c switch
            {
                '"' => '"',
                '\\' => '\\',
                '\b' => 'b',
                '\f' => 'f',
                '\n' => 'n',
                '\r' => 'r',
                '\t' => 't',
                _ => '\0',
            };
            if (shortEscape != '\0') json.Append('\\').Append(shortEscape);
            else if (c < ' ') json.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else json.Append(c);
        }
        json.Append('"');
    }

    private static void CheckDepth(string path, int depth)
    {
        if (depth > MaxDepth) throw new ArgumentException($"{Where(path)} is nested more than {MaxDepth} deep");
    }

    private static string Where(string path) => path.Length == 0 ? "the record" : $"the value at \"{path}\"";
}
