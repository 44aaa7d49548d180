using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Building;

/// <summary>The interface pictures (content-src/interface.json): icons, language pictures, backgrounds.</summary>
internal sealed class InterfaceSource
{
    /// <summary>Icon name to its emoji, or to "#bars" / "#backspace" for the two drawn shapes.</summary>
    [JsonPropertyName("icons")] public Dictionary<string, string> Icons { get; set; } = [];

    /// <summary>Language file name to the label and "#RRGGBB" colour of its picture.</summary>
    [JsonPropertyName("languagePictures")] public Dictionary<string, LanguagePicture> LanguagePictures { get; set; } = [];

    /// <summary>Resource path to the top and bottom "#RRGGBB" colours of a portrait background.</summary>
    [JsonPropertyName("backgrounds")] public Dictionary<string, List<string>> Backgrounds { get; set; } = [];

    /// <summary>Resource path of the scratching pen's soft round brush.</summary>
    [JsonPropertyName("pen")] public string Pen { get; set; } = "";

    /// <summary>Resource path and "#RRGGBB" colours of the picture behind text-only levels.</summary>
    [JsonPropertyName("textBackground")] public string TextBackground { get; set; } = "";
    [JsonPropertyName("textBackgroundColours")] public List<string> TextBackgroundColours { get; set; } = [];

    [JsonPropertyName("appIcon")] public AppIconSource AppIcon { get; set; } = new();
}
