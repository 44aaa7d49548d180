using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Building;

/// <summary>The game's own icon (window, desktop entry): an emoji and a letter tile on a gradient square.</summary>
internal sealed class AppIconSource
{
    [JsonPropertyName("emoji")] public string Emoji { get; set; } = "";
    [JsonPropertyName("letter")] public string Letter { get; set; } = "";

    /// <summary>Top and bottom "#RRGGBB" colours of the square.</summary>
    [JsonPropertyName("colours")] public List<string> Colours { get; set; } = [];

    /// <summary>"#RRGGBB" colour of the letter tile.</summary>
    [JsonPropertyName("tile")] public string Tile { get; set; } = "";
}
