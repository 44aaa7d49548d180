using System.Text.Json.Nodes;

namespace Lumora.Puzzle;

/// <summary>
/// The progress in one unfinished level: the words accepted so far, the letters hints revealed, for a grid
/// level the letter showing in each cell, and the number of extra words found.
/// </summary>
public sealed class LevelSaveData
{
    public const char NoWord = '\0';
    public const char Hidden = ' ';

    /// <summary>Level words (spelled as in the level file) and extra words (as selected), in the order found; each once.</summary>
    public List<string> foundWords = new();

    /// <summary>One entry per level word, one flag per letter: true when a hint revealed it.</summary>
    public OrderedDictionary<string, List<bool>> hintIndicesUsed = new();

    /// <summary>Grid levels only: <see cref="NoWord"/> where no word passes, <see cref="Hidden"/> where a letter is still hidden, else the letter.</summary>
    public List<List<char>> characterGrid = new();

    public int extraWords;

    public LevelSaveData(LevelData levelData) => Initialize(levelData);

    /// <summary>Reads a saved form; throws <see cref="FormatException"/> when it cannot be read.</summary>
    public LevelSaveData(JsonNode? saveData) => LoadSave(saveData);

    public void Initialize(LevelData levelData)
    {
        foundWords.Clear();
        extraWords = 0;
        InitializeHintIndices(levelData);
        InitializeCharacterGrid(levelData);
    }

    /// <summary>True when a word was found, an extra word counted or a hint used.</summary>
    public bool HasChanged()
    {
        if (foundWords.Count > 0 || extraWords > 0) return true;
        foreach (var flags in hintIndicesUsed.Values)
            if (flags.Contains(true)) return true;
        return false;
    }

    /// <summary>The saved form, keys in their fixed order, for the framework's writer.</summary>
    public Dictionary<string, object> Save()
    {
        var hints = new List<object>(hintIndicesUsed.Count);
        foreach (var (word, flags) in hintIndicesUsed)
            hints.Add(new Dictionary<string, object> { ["key"] = word, ["value"] = new List<bool>(flags) });
        var grid = new List<object>(characterGrid.Count);
        foreach (var row in characterGrid) grid.Add(row.ConvertAll(static c => (int)c));
        return new Dictionary<string, object>
        {
            ["found_words"] = new List<string>(foundWords),
            ["hint_indices"] = hints,
            ["character_grid"] = grid,
            ["extra_words"] = extraWords,
        };
    }

    /// <summary>Fills the four fields from a saved form; missing keys read as empty and 0. Throws <see cref="FormatException"/> on a form of the wrong kind.</summary>
    public void LoadSave(JsonNode? saveData)
    {
        foundWords.Clear();
        hintIndicesUsed.Clear();
        characterGrid.Clear();
        extraWords = 0;
        if (saveData is not JsonObject data) throw new FormatException($"the level's data is {Describe(saveData)}, not an object");
        foreach (var word in SaveJson.Array(data, "found_words"))
        {
            var text = SaveJson.Text(word, "found_words");
            if (!foundWords.Contains(text)) foundWords.Add(text);
        }
        foreach (var entry in SaveJson.Array(data, "hint_indices"))
        {
            if (entry is not JsonObject pair) throw new FormatException($"an entry of \"hint_indices\" is {Describe(entry)}, not an object");
            var key = SaveJson.Text(pair["key"], "hint_indices key");
            var flags = SaveJson.Array(pair, "value").Select(static f => SaveJson.Flag(f, "hint_indices value")).ToList();
            // A repeated word cannot get a second entry; the first one stands.
            hintIndicesUsed.TryAdd(key, flags);
        }
        foreach (var row in SaveJson.Array(data, "character_grid"))
        {
            if (row is not JsonArray cells) throw new FormatException($"a row of \"character_grid\" is {Describe(row)}, not an array");
            characterGrid.Add(cells.Select(static c => SaveJson.Char(c, "character_grid")).ToList());
        }
        extraWords = Math.Max(0, SaveJson.Number(data["extra_words"], "extra_words"));
    }

    /// <summary>
    /// Makes a state read from a save fit its level: a flag list for every word of the right length, no entries
    /// for words the level does not have, and a grid that shows exactly the found words and hinted letters.
    /// Returns what had to change, or null when the state fitted.
    /// </summary>
    public string? FitTo(LevelData levelData)
    {
        var changes = new List<string>();
        foreach (var stale in hintIndicesUsed.Keys.Where(k => levelData.Words.All(w => w.Word != k)).ToList())
        {
            hintIndicesUsed.Remove(stale);
            changes.Add($"dropped the hints of \"{stale}\"");
        }
        foreach (var word in levelData.Words)
        {
            if (!hintIndicesUsed.TryGetValue(word.Word, out var flags)) hintIndicesUsed.Add(word.Word, flags = new List<bool>());
            if (flags.Count == word.Word.Length) continue;
            if (flags.Count > word.Word.Length) flags.RemoveRange(word.Word.Length, flags.Count - word.Word.Length);
            while (flags.Count < word.Word.Length) flags.Add(false);
            changes.Add($"fitted the hints of \"{word.Word}\"");
        }
        var expected = ExpectedGrid(levelData);
        if (!SameGrid(expected, characterGrid))
        {
            characterGrid = expected;
            changes.Add("rebuilt the board's letters");
        }
        return changes.Count == 0 ? null : string.Join(", ", changes);
    }

    private void InitializeHintIndices(LevelData levelData)
    {
        hintIndicesUsed.Clear();
        foreach (var word in levelData.Words) hintIndicesUsed.TryAdd(word.Word, Enumerable.Repeat(false, word.Word.Length).ToList());
    }

    private void InitializeCharacterGrid(LevelData levelData) => characterGrid = FreshGrid(levelData);

    /// <summary>A grid level's cells with every letter hidden; no rows for a list level.</summary>
    private static List<List<char>> FreshGrid(LevelData levelData)
    {
        var grid = new List<List<char>>();
        if (levelData.LevelType != LevelData.Type.Grid) return grid;
        for (var r = 0; r < levelData.BoardRows; r++) grid.Add(Enumerable.Repeat(NoWord, levelData.BoardCols).ToList());
        foreach (var word in levelData.Words)
            for (var i = 0; i < word.Word.Length; i++)
                Put(grid, word.CellOf(i), Hidden);
        return grid;
    }

    private static void Put(List<List<char>> grid, (int Row, int Col) cell, char c)
    {
        if (cell.Row >= 0 && cell.Row < grid.Count && cell.Col >= 0 && cell.Col < grid[cell.Row].Count) grid[cell.Row][cell.Col] = c;
    }

    // What the found words and hinted letters show; empty for a list level.
    private List<List<char>> ExpectedGrid(LevelData levelData)
    {
        var grid = FreshGrid(levelData);
        foreach (var word in levelData.Words)
        {
            var found = foundWords.Contains(word.Word);
            var flags = hintIndicesUsed.GetValueOrDefault(word.Word);
            for (var i = 0; i < word.Word.Length; i++)
            {
                if (found || (flags is not null && i < flags.Count && flags[i])) Put(grid, word.CellOf(i), word.Word[i]);
            }
        }
        return grid;
    }

    private static bool SameGrid(List<List<char>> a, List<List<char>> b) =>
        a.Count == b.Count && a.Zip(b).All(static rows => rows.First.SequenceEqual(rows.Second));

    private static string Describe(JsonNode? node) => node is null ? "null" : node.ToJsonString();
}
