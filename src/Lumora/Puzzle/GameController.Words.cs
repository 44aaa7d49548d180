using Lumora.Base;

namespace Lumora.Puzzle;

// Judging a word formed on the wheel, and what a found word or a revealed letter does to the board and the state.
public sealed partial class GameController
{
    /// <summary>The wheel's selection: a level word, an extra word, a word found before, or a wrong one.</summary>
    public void OnWordSelected(string word)
    {
        if (CurrentActiveLevel is not { } level) return;
        var state = level.levelSaveData;
        var wordData = level.levelData.GetLevelWordData(word);
        if (state.foundWords.Contains(wordData?.Word ?? word))
        {
            selectedLetters?.SetAlreadyFound();
            if (wordData is not null) Board(level)?.ShakeWord(wordData);
            else extraWords?.Shake();
            Sounds.Play("miss");
        }
        else if (wordData is not null)
        {
            FoundWord(level, wordData);
            selectedLetters?.SetCorrect();
            Sounds.Play("trill");
        }
        else if (allWords is not null && allWords.Contains(word.ToLowerInvariant()))
        {
            state.extraWords++;
            state.foundWords.Add(word);
            extraWords?.SetNumExtraWordsFound(state.extraWords);
            if (extraWords is not null) selectedLetters?.SetExtraWord((RectTransform)extraWords.transform);
            else selectedLetters?.SetCorrect();
            Sounds.Play("shot");
            // It pays at completion, so it goes to disk as a level word does.
            SaveProgress();
        }
        else
        {
            selectedLetters?.SetWrong();
            Sounds.Play("error");
        }
    }

    /// <summary>The letters selected so far, on the display in the pack's colour.</summary>
    public void OnSelectedLettersUpdated(string letters)
    {
        if (CurrentActiveLevel is { } level) selectedLetters?.SetSelectedLetters(letters, level.packInfo.color);
    }

    /// <summary>Whether every word of the level has been found.</summary>
    public static bool AllFound(ActiveLevel level)
    {
        var found = level.levelSaveData.foundWords;
        foreach (var word in level.levelData.Words)
            if (!found.Contains(word.Word)) return false;
        return true;
    }

    private void FoundWord(ActiveLevel level, WordData word)
    {
        var state = level.levelSaveData;
        state.foundWords.Add(word.Word);
        if (level.levelData.LevelType == LevelData.Type.Grid)
        {
            for (var i = 0; i < word.Word.Length; i++) SetCell(state, word.CellOf(i), word.Word[i]);
            FindCrossingWords(level, word);
        }
        Board(level)?.ShowWord(word);
        if (AllFound(level)) CompleteLevel(level);
        SaveProgress();
    }

    /// <summary>The letter of a hint: its flag, its cell, and the words that it completes.</summary>
    private void RevealHintLetter(ActiveLevel level, WordData word, int index)
    {
        var state = level.levelSaveData;
        if (!state.hintIndicesUsed.TryGetValue(word.Word, out var flags) || index < 0 || index >= flags.Count) return;
        flags[index] = true;
        var board = Board(level);
        // The letter shows before any word it completes, so the coin of its cell is lost as a hint loses it, never paid.
        board?.ShowLetterForHint(word, index);
        if (level.levelData.LevelType == LevelData.Type.Grid)
        {
            SetCell(state, word.CellOf(index), word.Word[index]);
            if (!state.foundWords.Contains(word.Word) && AllCellsShown(state, word))
            {
                state.foundWords.Add(word.Word);
                board?.ShowWord(word);
            }
            FindCrossingWords(level, word);
        }
        else if (!flags.Contains(false))
        {
            state.foundWords.Add(word.Word);
            board?.ShowWord(word);
        }
        if (AllFound(level)) CompleteLevel(level);
    }

    /// <summary>Words of the other direction through the word's cells that now show every letter count as found.</summary>
    private void FindCrossingWords(ActiveLevel level, WordData word)
    {
        var state = level.levelSaveData;
        for (var i = 0; i < word.Word.Length; i++)
        {
            var (row, col) = word.CellOf(i);
            var crossing = level.levelData.GetLevelWordData(!word.IsVerticalOnBoard, row, col);
            if (crossing is null || state.foundWords.Contains(crossing.Word) || !AllCellsShown(state, crossing)) continue;
            state.foundWords.Add(crossing.Word);
            Board(level)?.ShowWord(crossing);
        }
    }

    private static bool AllCellsShown(LevelSaveData state, WordData word)
    {
        for (var i = 0; i < word.Word.Length; i++)
            if (Cell(state, word.CellOf(i)) is LevelSaveData.Hidden or LevelSaveData.NoWord) return false;
        return true;
    }

    private static char Cell(LevelSaveData state, (int Row, int Col) cell) =>
        cell.Row >= 0 && cell.Row < state.characterGrid.Count && cell.Col >= 0 && cell.Col < state.characterGrid[cell.Row].Count
            ? state.characterGrid[cell.Row][cell.Col]
            : LevelSaveData.NoWord;

    private static void SetCell(LevelSaveData state, (int Row, int Col) cell, char letter)
    {
        if (Cell(state, cell) != LevelSaveData.NoWord) state.characterGrid[cell.Row][cell.Col] = letter;
    }
}
