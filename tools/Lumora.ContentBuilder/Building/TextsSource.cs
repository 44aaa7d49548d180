using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Building;

/// <summary>The interface texts and filler letters per language (content-src/texts.json).</summary>
internal sealed class TextsSource
{
    /// <summary>Filler letters per language code, one string of letters each.</summary>
    [JsonPropertyName("randomLetters")] public Localized RandomLetters { get; set; } = [];

    /// <summary>Interface texts keyed by the name of their interface-text key.</summary>
    [JsonPropertyName("texts")] public Dictionary<string, Localized> Texts { get; set; } = [];
}
