using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Building;

/// <summary>A main category in the quiz manifest; its icon is drawn to "Categories/" + key.</summary>
internal sealed class SourceCategory
{
    [JsonPropertyName("key")] public string Key { get; set; } = "";
    [JsonPropertyName("title")] public Localized Title { get; set; } = [];
    [JsonPropertyName("emoji")] public string Emoji { get; set; } = "";
    [JsonPropertyName("card")] public string Card { get; set; } = "";
    [JsonPropertyName("directories")] public List<string> Directories { get; set; } = [];

    public string IconPath => "Categories/" + Key;
}
