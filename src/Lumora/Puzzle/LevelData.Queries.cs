namespace Lumora.Puzzle;

// The word lookups of a level and the check that it can be played.
public sealed partial class LevelData
{
    private string? playFault;
    private bool playChecked;

    /// <summary>
    /// Why the level cannot be played although its file may have parsed: the file's fault, a word that leaves
    /// the board, two words that put different letters into one cell, a repeated word; null when it can.
    /// </summary>
    public string? PlayFault
    {
        get
        {
            if (!playChecked)
            {
                playFault = FindPlayFault();
                playChecked = true;
            }
            return playFault;
        }
    }

    /// <summary>The first word, in word order, equal to the text when both are lower-cased; null when none is.</summary>
    public WordData? GetLevelWordData(string word)
    {
        var wanted = word.ToLowerInvariant();
        foreach (var w in Words)
            if (string.Equals(w.Word.ToLowerInvariant(), wanted, StringComparison.Ordinal)) return w;
        return null;
    }

    /// <summary>The first word, in word order, of the given orientation whose cells include (row, col).</summary>
    public WordData? GetLevelWordData(bool isVertical, int row, int col)
    {
        foreach (var w in Words)
            if (w.IsVerticalOnBoard == isVertical && Covers(w, row, col)) return w;
        return null;
    }

    /// <summary>The first word, in word order, of either orientation whose cells include (row, col), with the letter there.</summary>
    public WordData? GetLevelWordData(int row, int col, out int letterIndex)
    {
        foreach (var w in Words)
        {
            if (!Covers(w, row, col)) continue;
            letterIndex = w.IsVerticalOnBoard ? row - w.BoardRowStartIndex : col - w.BoardColStartIndex;
            return w;
        }
        letterIndex = 0;
        return null;
    }

    private static bool Covers(WordData w, int row, int col) =>
        w.BoardRowStartIndex <= row && row <= w.BoardRowEndIndex && w.BoardColStartIndex <= col && col <= w.BoardColEndIndex;

    // Far beyond any level that fits the screen; a file past them would build millions of cells or letters at its start.
    public const int MaxBoardSide = 64;
    public const int MaxWheelLetters = 64;

    private string? FindPlayFault()
    {
        if (ParseFault is { } fault) return fault;
        if (levelType is not (Type.Grid or Type.List)) return $"\"type\" is {(int)levelType}, neither 0 (grid) nor 1 (list)";
        if (letters.Length == 0) return "the wheel has no letters";
        if (letters.Length > MaxWheelLetters) return $"the wheel has {letters.Length} letters, more than {MaxWheelLetters}";
        if (words.Count == 0) return "the level has no words";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var w in fileWords)
        {
            if (w.Word.Length == 0) return "a word is empty";
            // Formed words are looked up whatever their case, so two spellings of one word are one word twice.
            if (!seen.Add(w.Word.ToLowerInvariant())) return $"the word \"{w.Word}\" is listed twice";
            if (!WheelSpells(w.Word)) return $"the word \"{w.Word}\" needs letters the wheel \"{letters}\" does not have";
        }
        return levelType == Type.Grid ? GridFault() : null;
    }

    /// <summary>Whether the wheel holds every letter of the word, as often as the word uses it.</summary>
    private bool WheelSpells(string word)
    {
        var wheel = letters.ToLowerInvariant();
        Span<bool> used = wheel.Length <= 64 ? stackalloc bool[wheel.Length] : new bool[wheel.Length];
        foreach (var c in word.ToLowerInvariant())
        {
            var found = false;
            for (var i = 0; i < wheel.Length && !found; i++)
                if (!used[i] && wheel[i] == c) used[i] = found = true;
            if (!found) return false;
        }
        return true;
    }

    private string? GridFault()
    {
        if (boardRows <= 0 || boardCols <= 0) return $"the board is {boardRows} x {boardCols}";
        if (boardRows > MaxBoardSide || boardCols > MaxBoardSide) return $"the board is {boardRows} x {boardCols}, larger than {MaxBoardSide} x {MaxBoardSide}";
        var cells = new Dictionary<(int, int), char>();
        foreach (var w in fileWords)
        {
            if (w.BoardRowStartIndex < 0 || w.BoardColStartIndex < 0 || w.BoardRowEndIndex >= boardRows || w.BoardColEndIndex >= boardCols)
                return $"the word \"{w.Word}\" leaves the {boardRows} x {boardCols} board";
            for (var i = 0; i < w.Word.Length; i++)
            {
                var cell = w.CellOf(i);
                if (cells.TryGetValue(cell, out var other) && other != w.Word[i])
                    return $"the word \"{w.Word}\" puts '{w.Word[i]}' where another word has '{other}' (row {cell.Row}, column {cell.Col})";
                cells[cell] = w.Word[i];
            }
        }
        return null;
    }
}
