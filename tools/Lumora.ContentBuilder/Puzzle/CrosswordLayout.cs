using Lumora.Puzzle;

namespace Lumora.ContentBuilder.Puzzle;

/// <summary>
/// Lays words out as a small crossword: each new word crosses a placed one on a shared letter, never runs
/// alongside another word, and the board is the tightest box around them. Deterministic: words are tried in
/// the given order and the first best position wins. The first word is always placed; a later word with no
/// crossing, or one that would make the board wider or taller than <c>largestSide</c> (when above 0), is left out.
/// </summary>
internal sealed class CrosswordLayout(int largestSide)
{
    private readonly Dictionary<(int Row, int Col), char> cells = [];
    private readonly List<WordData> placed = [];

    public IReadOnlyList<WordData> Words => placed;

    public int Rows { get; private set; }

    public int Cols { get; private set; }

    /// <summary>Cells where two words cross.</summary>
    public int Crossings => placed.Sum(w => w.Word.Length) - cells.Count;

    /// <summary>The share of the board's cells that hold a letter.</summary>
    public double Density => (double)cells.Count / (Rows * Cols);

    /// <summary>Places the words in order until <paramref name="most"/> of them are on the board.</summary>
    public static CrosswordLayout Build(IEnumerable<string> words, int most = int.MaxValue, int largestSide = 0)
    {
        var layout = new CrosswordLayout(largestSide);
        foreach (var word in words.TakeWhile(_ => layout.placed.Count < most))
        {
            layout.TryPlace(word);
        }
        layout.Normalize();
        return layout;
    }

    private void TryPlace(string word)
    {
        if (placed.Count == 0)
        {
            Put(new WordData(word, false, 0, 0));
            return;
        }
        WordData? best = null;
        var bestScore = int.MinValue;
        foreach (var other in placed)
        {
            for (var i = 0; i < other.Word.Length; i++)
            {
                for (var j = 0; j < word.Length; j++)
                {
                    if (other.Word[i] != word[j])
                    {
                        continue;
                    }
                    var (row, col) = other.CellOf(i);
                    var vertical = !other.IsVerticalOnBoard;
                    var candidate = new WordData(word, vertical, vertical ? row - j : row, vertical ? col : col - j);
                    var score = Score(candidate);
                    if (score > bestScore)
                    {
                        best = candidate;
                        bestScore = score;
                    }
                }
            }
        }
        if (best != null)
        {
            Put(best);
        }
    }

    // Crossings count most, a squarer and smaller board next; int.MinValue marks a position that breaks the rules.
    private int Score(WordData candidate)
    {
        var crossings = 0;
        var vertical = candidate.IsVerticalOnBoard;
        for (var i = -1; i <= candidate.Word.Length; i++)
        {
            var cell = candidate.CellOf(i);
            var has = cells.TryGetValue(cell, out var letter);
            if (i < 0 || i == candidate.Word.Length)
            {
                if (has)
                {
                    return int.MinValue;
                }
                continue;
            }
            if (has)
            {
                if (letter != candidate.Word[i] || placed.Any(p => p.IsVerticalOnBoard == candidate.IsVerticalOnBoard && Covers(p, cell)))
                {
                    return int.MinValue;
                }
                crossings++;
                continue;
            }
            var side1 = vertical ? (cell.Row, cell.Col - 1) : (cell.Row - 1, cell.Col);
            var side2 = vertical ? (cell.Row, cell.Col + 1) : (cell.Row + 1, cell.Col);
            if (cells.ContainsKey(side1) || cells.ContainsKey(side2))
            {
                return int.MinValue;
            }
        }
        var (height, width) = Bounds(candidate);
        if (largestSide > 0 && Math.Max(height, width) > largestSide)
        {
            return int.MinValue;
        }
        return (crossings * 1000) - (Math.Max(height, width) * 20) - (height * width);
    }

    private (int Height, int Width) Bounds(WordData extra)
    {
        var all = cells.Keys.Concat(Enumerable.Range(0, extra.Word.Length).Select(extra.CellOf)).ToList();
        return (all.Max(c => c.Row) - all.Min(c => c.Row) + 1, all.Max(c => c.Col) - all.Min(c => c.Col) + 1);
    }

    private static bool Covers(WordData word, (int Row, int Col) cell) =>
        Enumerable.Range(0, word.Word.Length).Any(i => word.CellOf(i) == cell);

    private void Put(WordData word)
    {
        placed.Add(word);
        for (var i = 0; i < word.Word.Length; i++)
        {
            cells[word.CellOf(i)] = word.Word[i];
        }
    }

    private void Normalize()
    {
        var top = cells.Keys.Min(c => c.Row);
        var left = cells.Keys.Min(c => c.Col);
        foreach (var word in placed)
        {
            word.BoardRowStartIndex -= top;
            word.BoardColStartIndex -= left;
        }
        Rows = cells.Keys.Max(c => c.Row) - top + 1;
        Cols = cells.Keys.Max(c => c.Col) - left + 1;
    }
}
