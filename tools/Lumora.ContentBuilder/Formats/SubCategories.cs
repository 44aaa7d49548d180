/*
 * Gives the JSON shape of one main category; a key missing from the file leaves an empty text or
 * list, not null.
 */
using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Formats;

/// <summary>A main category grouping directories in the browser.</summary>
internal sealed class SubCategories
{
    [JsonPropertyName("iconName")] public string IconName { get; set; } = "";
    [JsonPropertyName("localizedTitle")] public string LocalizedTitle { get; set; } = "";
    [JsonPropertyName("subcategories")] public List<string> Subcategories { get; set; } = [];
}
