using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Formats;

/// <summary>One interface text: the integer of an <see cref="ElementType"/> and its text.</summary>
internal sealed class LocalizationItem
{
    [JsonPropertyName("key")] public int Key { get; set; }
    [JsonPropertyName("value")] public string Value { get; set; } = "";
}
