using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Building;

/// <summary>The picture of a language button: a short label on a coloured card.</summary>
internal sealed class LanguagePicture
{
    [JsonPropertyName("label")] public string Label { get; set; } = "";
    [JsonPropertyName("colour")] public string Colour { get; set; } = "";
}
