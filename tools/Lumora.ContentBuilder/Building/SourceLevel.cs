using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Building;

/// <summary>One level in the quiz manifest: its picture and its texts in every language.</summary>
internal sealed class SourceLevel
{
    /// <summary>The picture's emoji; four-picture levels list the other three in <see cref="More"/>.</summary>
    [JsonPropertyName("emoji")] public string Emoji { get; set; } = "";
    [JsonPropertyName("more")] public List<string> More { get; set; } = [];
    [JsonPropertyName("card")] public string Card { get; set; } = "";
    [JsonPropertyName("answer")] public Localized Answer { get; set; } = [];
    [JsonPropertyName("text")] public Localized Text { get; set; } = [];
    [JsonPropertyName("about")] public Localized About { get; set; } = [];
    [JsonPropertyName("wrong")] public LocalizedList Wrong { get; set; } = [];
    [JsonPropertyName("gameType")] public GameType GameType { get; set; }
    [JsonPropertyName("textOnly")] public bool TextOnly { get; set; }
    [JsonPropertyName("cost")] public int Cost { get; set; }
}
