using Lumora.Base;
using Lumora.Data;
using Lumora.Framework;

namespace Lumora.Puzzle;

// The three hints: one letter, several letters at random, and a letter the player points at.
public sealed partial class GameController
{
    public const string NotEnoughCoinsPopup = "not_enough_coins";

    /// <summary>Buys one letter: the first hidden letter of the word whose next hidden letter comes earliest.</summary>
    public void ShowHint()
    {
        if (PlayableLevel() is not { } level) return;
        if (!Charge(coinCostPerHint, static (data, coins) => data.CoinCostPerHint(coins, true))) return;
        WordData? best = null;
        var bestIndex = -1;
        foreach (var word in level.levelData.Words)
        {
            var index = HintPosition(level, word);
            if (index >= 0 && (bestIndex < 0 || index < bestIndex)) (best, bestIndex) = (word, index);
        }
        if (best is not null) RevealHintLetter(level, best, bestIndex);
        Sounds.Play("pixelate");
        SaveProgress();
    }

    /// <summary>Buys up to <see cref="numToShowForMultiHint"/> letters, each drawn at random from those still hidden.</summary>
    public void ShowMultiHint()
    {
        if (PlayableLevel() is not { } level) return;
        if (!Charge(coinCostPerMultiHint, static (data, coins) => data.Multihint(coins, true))) return;
        if (level.levelData.LevelType == LevelData.Type.Grid) RevealRandomCells(level);
        else RevealRandomListLetters(level);
        Sounds.Play("pixelate");
        SaveProgress();
    }

    /// <summary>The target hint's button: on, when the player can pay for a letter; off again on a second press.</summary>
    public void TogglePlayerSelectingHint()
    {
        Sounds.Play("blup");
        if (PlayableLevel() is null) return;
        if (PlayerSelectingHint)
        {
            EndPlayerSelectingHint();
            return;
        }
        FollowSharedBalance();
        if (Coins2 < coinCostPerTargetHint)
        {
            ShowNotEnoughCoins();
            return;
        }
        PlayerSelectingHint = true;
        if (UIController.Exists) UIController.Instance!.UpdatePlayerSelectingHint();
    }

    public void EndPlayerSelectingHint()
    {
        if (!PlayerSelectingHint) return;
        PlayerSelectingHint = false;
        if (UIController.Exists) UIController.Instance!.UpdatePlayerSelectingHint();
    }

    /// <summary>A board cell clicked while choosing a target: its letter is bought when it is still hidden.</summary>
    public void OnWordGridCellClicked(int row, int col)
    {
        if (!PlayerSelectingHint || PlayableLevel() is not { } level) return;
        var state = level.levelSaveData;
        WordData? word;
        int index;
        if (level.levelData.LevelType == LevelData.Type.Grid)
        {
            if (row < 0 || row >= state.characterGrid.Count || col < 0 || col >= state.characterGrid[row].Count || state.characterGrid[row][col] != LevelSaveData.Hidden) return;
            word = level.levelData.GetLevelWordData(row, col, out index);
        }
        else
        {
            var words = level.levelData.Words;
            if (row < 0 || row >= words.Count) return;
            (word, index) = (words[row], col);
            if (state.foundWords.Contains(word.Word) || !state.hintIndicesUsed.TryGetValue(word.Word, out var flags) || index < 0 || index >= flags.Count || flags[index]) return;
        }
        if (word is null) return;
        FollowSharedBalance();
        if (Coins2 < coinCostPerTargetHint)
        {
            EndPlayerSelectingHint();
            ShowNotEnoughCoins();
            return;
        }
        Coins2 -= coinCostPerTargetHint;
        DataManager.Instance?.CoinCostPerTargetHint(Coins2, true);
        EndPlayerSelectingHint();
        RevealHintLetter(level, word, index);
        Sounds.Play("pixelate");
        SaveProgress();
    }

    /// <summary>The letter a single hint would reveal in the word: -1 when found or nothing is left to show.</summary>
    public int HintPosition(ActiveLevel level, WordData word)
    {
        var state = level.levelSaveData;
        if (state.foundWords.Contains(word.Word) || !state.hintIndicesUsed.TryGetValue(word.Word, out var flags)) return -1;
        var first = flags.IndexOf(false);
        if (first < 0 || level.levelData.LevelType == LevelData.Type.List) return first;
        for (var i = first; i < word.Word.Length; i++)
            if (Cell(state, word.CellOf(i)) == LevelSaveData.Hidden) return i;
        return -1;
    }

    /// <summary>The current level while it can still take hints: started and not yet complete.</summary>
    private ActiveLevel? PlayableLevel() => CurrentActiveLevel is { } level && !AllFound(level) ? level : null;

    private bool Charge(int price, Action<DataManager, int> shared)
    {
        FollowSharedBalance();
        if (Coins2 - price < 0)
        {
            ShowNotEnoughCoins();
            return false;
        }
        Coins2 -= price;
        if (DataManager.Instance is { } data) shared(data, Coins2);
        return true;
    }

    /// <summary>
    /// A hint is paid from the shared balance the counter shows, so it is checked against that one: rewards that
    /// reach only one of the two balances (coin cells and the daily reward the shared one, a category's prize this
    /// counter) would otherwise let a hint drive the shared balance below 0, or refuse one the player can pay.
    /// </summary>
    private void FollowSharedBalance()
    {
        if (DataManager.Instance is { } data) Coins2 = data.GetCoinsCount();
    }

    private static void ShowNotEnoughCoins()
    {
        if (PopupManager.Exists) PopupManager.Instance!.Show(NotEnoughCoinsPopup);
    }

    private void RevealRandomCells(ActiveLevel level)
    {
        var grid = level.levelSaveData.characterGrid;
        var hidden = new List<(int Row, int Col)>();
        for (var r = 0; r < grid.Count; r++)
            for (var c = 0; c < grid[r].Count; c++)
                if (grid[r][c] == LevelSaveData.Hidden) hidden.Add((r, c));
        for (var shown = 0; shown < numToShowForMultiHint && hidden.Count > 0; shown++)
        {
            var pick = Random.Range(0, hidden.Count);
            var (row, col) = hidden[pick];
            hidden.RemoveAt(pick);
            if (level.levelData.GetLevelWordData(row, col, out var index) is { } word) RevealHintLetter(level, word, index);
        }
    }

    private void RevealRandomListLetters(ActiveLevel level)
    {
        var state = level.levelSaveData;
        var open = new List<(WordData Word, List<int> Letters)>();
        foreach (var word in level.levelData.Words)
        {
            if (state.foundWords.Contains(word.Word) || !state.hintIndicesUsed.TryGetValue(word.Word, out var flags)) continue;
            var letters = Enumerable.Range(0, flags.Count).Where(i => !flags[i]).ToList();
            if (letters.Count > 0) open.Add((word, letters));
        }
        for (var shown = 0; shown < numToShowForMultiHint && open.Count > 0; shown++)
        {
            var w = Random.Range(0, open.Count);
            var (word, letters) = open[w];
            var pick = Random.Range(0, letters.Count);
            var index = letters[pick];
            letters.RemoveAt(pick);
            if (letters.Count == 0) open.RemoveAt(w);
            RevealHintLetter(level, word, index);
        }
    }
}
