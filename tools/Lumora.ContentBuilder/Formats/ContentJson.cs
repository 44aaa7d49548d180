using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Formats;

/// <summary>The one JSON setup for every content file, so written files are readable and byte-stable.</summary>
internal static class ContentJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        // As the game reads its files: records are public fields, and a key given twice is a fault.
        IncludeFields = true,
        AllowDuplicateProperties = false,
        WriteIndented = true,
        IndentSize = 2,
        // Arabic stays readable in the files instead of \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static T Read<T>(string path) =>
        JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options)
        ?? throw new JsonException("the file holds null");

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options) + "\n";
}
