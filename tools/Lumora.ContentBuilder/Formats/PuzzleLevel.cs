/*
 * Gives the JSON shape of one puzzle level, whose Type holds Grid or List as a plain integer.
 */
using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Formats;

/// <summary>A daily-puzzle level file.</summary>
internal sealed class PuzzleLevel
{
    public const int Grid = 0;
    public const int List = 1;

    [JsonPropertyName("id")] public string Id { get; set; } = "";
    [JsonPropertyName("type")] public int Type { get; set; }
    [JsonPropertyName("letters")] public string Letters { get; set; } = "";
    /// <summary>
    /// A null count is left out of the file altogether, because ContentJson skips null values when
    /// writing.
    /// </summary>
    [JsonPropertyName("rowCount")] public int? RowCount { get; set; }
    [JsonPropertyName("colCount")] public int? ColCount { get; set; }
    [JsonPropertyName("words")] public List<PuzzleWord> Words { get; set; } = [];
}
