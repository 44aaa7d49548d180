using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Puzzle;

/// <summary>A puzzle pack as the settings carry it, plus the key its level folder is named after.</summary>
internal sealed class PackSource
{
    [JsonPropertyName("key")] public string Key { get; set; } = "";
    [JsonPropertyName("packName")] public string PackName { get; set; } = "";
    [JsonPropertyName("color")] public string Color { get; set; } = "";
    [JsonPropertyName("background")] public string Background { get; set; } = "";
    [JsonPropertyName("categories")] public List<CategorySource> Categories { get; set; } = [];
}
