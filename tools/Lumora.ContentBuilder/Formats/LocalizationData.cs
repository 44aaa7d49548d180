/*
 * Gives the JSON shape of a language file: the attributes fix the key names, and a key the file
 * lacks leaves an empty list instead of null.
 */
using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Formats;

/// <summary>A whole language file: catalogue, interface texts, main categories, filler letters.</summary>
internal sealed class LocalizationData
{
    [JsonPropertyName("tasksData")] public List<TasksDictionary> TasksData { get; set; } = [];
    [JsonPropertyName("gameItems")] public List<LocalizationItem> GameItems { get; set; } = [];
    [JsonPropertyName("subCategories")] public List<SubCategories> SubCategories { get; set; } = [];
    [JsonPropertyName("randomLetters")] public List<string> RandomLetters { get; set; } = [];
}
