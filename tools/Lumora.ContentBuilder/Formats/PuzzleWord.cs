using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Formats;

/// <summary>A word of a puzzle level; the position keys exist only on grid levels.</summary>
internal sealed class PuzzleWord
{
    [JsonPropertyName("word")] public string Word { get; set; } = "";
    [JsonPropertyName("awardCoins")] public bool AwardCoins { get; set; }
    [JsonPropertyName("vertical")] public bool? Vertical { get; set; }
    [JsonPropertyName("rowIndex")] public int? RowIndex { get; set; }
    [JsonPropertyName("colIndex")] public int? ColIndex { get; set; }
    [JsonPropertyName("coinIndices")] public List<int>? CoinIndices { get; set; }

    /// <summary>The grid cell of letter <paramref name="i"/>, counted from the word's first letter.</summary>
    public (int Row, int Col) CellOf(int i)
    {
        int row = RowIndex ?? 0, col = ColIndex ?? 0;
        return Vertical == true ? (row + i, col) : (row, col + i);
    }
}
