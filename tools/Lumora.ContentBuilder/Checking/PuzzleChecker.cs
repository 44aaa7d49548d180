/*
 * Reads the level files and word lists that the settings name and records each fault it finds in
 * the shared Problems. Check walks the catalogues with one id table for all of them; CheckFile
 * parses a file and tests its id, then CheckLevel tests the letters and words and, on a grid,
 * passes each word to CheckPlacement. SettingsChecker has to run first, because its Catalogues are
 * the input here and hold only level files it has found.
 */
using Lumora.Puzzle;

namespace Lumora.ContentBuilder.Checking;

/// <summary>Checks the puzzle level files the settings list, and the extra-words list.</summary>
internal sealed class PuzzleChecker(ContentFolder folder, Problems problems)
{
    private const int FewestLetters = 3;
    private const int MostLetters = 7;

    /// <summary>Level ids are unique over every catalogue, so one save can key the levels of all languages.</summary>
    public void Check(IEnumerable<PuzzleCatalogue> catalogues)
    {
        // Maps each id to the file that first used it, so a clash can name both files. A file
        // listed twice clashes with itself and is reported too.
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var catalogue in catalogues)
        {
            foreach (var resource in catalogue.LevelFiles)
            {
                // The null-forgiving mark rests on SettingsChecker.CheckCategory, which lists a
                // level file only after FindText has found it.
                CheckFile(folder.FindText(resource)!, ids);
            }
            // A word file that is named but missing is passed over, since SettingsChecker has
            // already reported it. Lines of white space do not count as words.
            if (catalogue.WordFile != null && folder.FindText(catalogue.WordFile) is { } words && !File.ReadLines(words).Any(l => l.Trim().Length > 0))
            {
                problems.Add(folder.Relative(words), Problems.WholeFile, "holds no word");
            }
        }
    }

    private void CheckFile(string path, Dictionary<string, string> ids)
    {
        var file = folder.Relative(path);
        var level = new LevelData(File.ReadAllText(path));
        if (level.ParseFault is { } fault)
        {
            problems.Add(file, Problems.WholeFile, $"is not a valid level file: {fault}");
            return;
        }
        // An empty id never enters the table, so two files without ids are each reported as empty,
        // not as duplicates of one another.
        if (level.Id.Length == 0)
        {
            problems.Add(file, "id", "is empty");
        }
        else if (!ids.TryAdd(level.Id, file))
        {
            problems.Add(file, "id", $"{AnswerRules.Quote(level.Id)} is also the id of {ids[level.Id]}");
        }
        CheckLevel(file, level);
    }

    private void CheckLevel(string file, LevelData level)
    {
        if (level.LevelType is not (LevelData.Type.Grid or LevelData.Type.List))
        {
            problems.Add(file, "type", $"{(int)level.LevelType} is neither 0 (grid) nor 1 (list)");
        }
        if (level.Letters.Length is < FewestLetters or > MostLetters)
        {
            problems.Add(file, "letters", $"{AnswerRules.Quote(level.Letters)} has {level.Letters.Length} letters, not {FewestLetters} to {MostLetters}");
        }
        if (level.FileWords.Count == 0)
        {
            problems.Add(file, "words", "is empty");
        }
        // A type that is neither kind counts as no grid, so its words are still checked but their
        // placement is not.
        var grid = level.LevelType == LevelData.Type.Grid;
        var rows = level.BoardRows;
        var cols = level.BoardCols;
        if (grid && (rows < 1 || cols < 1))
        {
            problems.Add(file, "rowCount", $"{rows} x {cols} is no board");
        }
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        // Shared by all words of the level: each filled cell with its letter and the last word
        // that put it there, so crossing words can be compared.
        var cells = new Dictionary<(int, int), (char Letter, string Word)>();
        for (var w = 0; w < level.FileWords.Count; w++)
        {
            var word = level.FileWords[w];
            var place = $"words[{w}]";
            // Placement looks up the cell of the last letter, which an empty word does not have.
            if (word.Word.Length == 0)
            {
                problems.Add(file, place + ".word", "is empty");
                continue;
            }
            if (!seen.Add(word.Word))
            {
                problems.Add(file, place + ".word", $"{AnswerRules.Quote(word.Word)} occurs twice in the level");
            }
            if (!FormableFrom(word.Word, level.Letters))
            {
                problems.Add(file, place + ".word", $"{AnswerRules.Quote(word.Word)} cannot be formed from the wheel letters {AnswerRules.Quote(level.Letters)}");
            }
            if (grid)
            {
                CheckPlacement(file, place, (rows, cols), word, cells);
            }
        }
    }

    private void CheckPlacement(string file, string place, (int Rows, int Cols) board, WordData word, Dictionary<(int, int), (char Letter, string Word)> cells)
    {
        // Testing the start against zero and the last letter against the size covers the letters
        // between only because a word runs straight on from its start. Five letters laid across
        // from column 3 end in column 7 and need 8 columns.
        var last = word.CellOf(word.Word.Length - 1);
        if (word.BoardRowStartIndex < 0 || word.BoardColStartIndex < 0 || last.Row >= board.Rows || last.Col >= board.Cols)
        {
            problems.Add(file, place, $"{AnswerRules.Quote(word.Word)} leaves the {board.Rows} x {board.Cols} board");
            return;
        }
        for (var i = 0; i < word.Word.Length; i++)
        {
            var cell = word.CellOf(i);
            var letter = word.Word[i];
            if (cells.TryGetValue(cell, out var other) && other.Letter != letter)
            {
                problems.Add(file, place, $"{AnswerRules.Quote(word.Word)} puts {AnswerRules.Quote(letter.ToString())} at row {cell.Row}, column {cell.Col} where {AnswerRules.Quote(other.Word)} has {AnswerRules.Quote(other.Letter.ToString())}");
            }
            else
            {
                cells[cell] = (letter, word.Word);
            }
        }
        // Indices count from 0, so a four-letter word takes 0 to 3; null means the word has no
        // coins.
        foreach (var index in (word.CoinIndices ?? []).Where(i => i < 0 || i >= word.Word.Length))
        {
            problems.Add(file, place + ".coinIndices", $"{index} is no letter of {AnswerRules.Quote(word.Word)}");
        }
    }

    /// <summary>Each wheel letter can be used once per word; the game matches words whatever their letter case.</summary>
    public static bool FormableFrom(string word, string letters)
    {
        // Counts how often each letter is on the wheel, then uses one up per letter of the word.
        // With "aab", "aba" passes, while "bab" fails at its second b because none is left.
        var pool = letters.ToLowerInvariant().GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
        foreach (var c in word.ToLowerInvariant())
        {
            if (!pool.TryGetValue(c, out var left) || left == 0)
            {
                return false;
            }
            pool[c] = left - 1;
        }
        return true;
    }
}
