using System.Text.Json;

namespace Lumora.Puzzle;

/// <summary>One word of a puzzle level. The board position is that of a grid level; a list level's words have none.</summary>
public sealed class WordData
{
    /// <summary>Reads a word object of a level file, with the position keys only for a grid level.</summary>
    public WordData(JsonElement word, LevelData.Type levelType)
    {
        Word = LevelFileJson.Text(word, "word");
        AwardCoins = LevelFileJson.Flag(word, "awardCoins");
        if (levelType != LevelData.Type.Grid) return;
        IsVerticalOnBoard = LevelFileJson.Flag(word, "vertical");
        BoardRowStartIndex = LevelFileJson.Number(word, "rowIndex");
        BoardColStartIndex = LevelFileJson.Number(word, "colIndex");
        CoinIndices = LevelFileJson.Numbers(word, "coinIndices");
    }

    /// <summary>A word of a list level.</summary>
    public WordData(string word, bool awardCoins = false)
    {
        Word = word;
        AwardCoins = awardCoins;
    }

    /// <summary>A word placed on a grid board.</summary>
    public WordData(string word, bool vertical, int row, int col, List<int>? coinIndices = null)
    {
        Word = word;
        IsVerticalOnBoard = vertical;
        BoardRowStartIndex = row;
        BoardColStartIndex = col;
        CoinIndices = coinIndices ?? new List<int>();
    }

    public string Word { get; }

    public bool AwardCoins { get; set; }

    public bool IsVerticalOnBoard { get; }

    public int BoardRowStartIndex { get; set; }

    public int BoardColStartIndex { get; set; }

    public int BoardRowEndIndex => CellOf(Word.Length - 1).Row;

    public int BoardColEndIndex => CellOf(Word.Length - 1).Col;

    /// <summary>Letter positions whose cells carry a coin; absent on a list level.</summary>
    public List<int>? CoinIndices { get; set; }

    /// <summary>The board cell of letter <paramref name="letter"/>, counted from the word's first letter.</summary>
    public (int Row, int Col) CellOf(int letter) =>
        IsVerticalOnBoard ? (BoardRowStartIndex + letter, BoardColStartIndex) : (BoardRowStartIndex, BoardColStartIndex + letter);
}
