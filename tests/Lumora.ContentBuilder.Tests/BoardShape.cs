/*
 * Spreads a level's words over a sparse map from cell to letter, filled once in the constructor.
 * The density and the search for stray runs read that map, while the connection check compares the
 * cells of the words themselves.
 */
using Lumora.Puzzle;

namespace Lumora.ContentBuilder.Tests;

/// <summary>What a grid level's board looks like: its letter cells, whether its words hang together, and stray runs.</summary>
internal sealed class BoardShape
{
    private readonly Dictionary<(int Row, int Col), char> cells = [];
    private readonly LevelData level;

    public BoardShape(LevelData level)
    {
        this.level = level;
        foreach (var word in level.Words)
        {
            for (var i = 0; i < word.Word.Length; i++)
            {
                // Where words cross, the later word overwrites the shared cell, so a crossing
                // counts once in the density and a conflicting letter raises no error.
                cells[word.CellOf(i)] = word.Word[i];
            }
        }
    }

    public double Density => (double)cells.Count / (level.BoardRows * level.BoardCols);

    /// <summary>Every word can be reached from every other through crossings.</summary>
    public bool IsConnected
    {
        get
        {
            // Breadth-first search from the first word, so the level needs at least one; words are
            // neighbours when they share a cell, not when they merely touch.
            var words = level.Words;
            var reached = new HashSet<WordData> { words[0] };
            var queue = new Queue<WordData>(reached);
            while (queue.TryDequeue(out var word))
            {
                foreach (var other in words.Where(o => !reached.Contains(o) && Cells(o).Overlaps(Cells(word))))
                {
                    reached.Add(other);
                    queue.Enqueue(other);
                }
            }
            return reached.Count == words.Count;
        }
    }

    /// <summary>Runs of two or more letters along a row or column that are no word of the level.</summary>
    public List<string> StrayRuns()
    {
        // Direction, start and length must all match: words in columns 0-2 and 3-4 of one row form
        // a single run of five, which matches neither and is reported.
        var words = level.Words.Select(w => (w.IsVerticalOnBoard, w.BoardRowStartIndex, w.BoardColStartIndex, w.Word.Length)).ToHashSet();
        var stray = new List<string>();
        foreach (var vertical in new[] { false, true })
        {
            var lines = vertical ? level.BoardCols : level.BoardRows;
            var length = vertical ? level.BoardRows : level.BoardCols;
            for (var line = 0; line < lines; line++)
            {
                (int, int) At(int k) => vertical ? (k, line) : (line, k);
                for (var start = 0; start < length;)
                {
                    var end = start;
                    while (end < length && cells.ContainsKey(At(end)))
                    {
                        end++;
                    }
                    var (row, col) = At(start);
                    if (end - start >= 2 && !words.Contains((vertical, row, col, end - start)))
                    {
                        stray.Add(string.Concat(Enumerable.Range(start, end - start).Select(k => cells[At(k)])));
                    }
                    // The cell at end is empty or past the edge, so it can be skipped; the extra
                    // step also moves on when start itself is empty.
                    start = end + 1;
                }
            }
        }
        return stray;
    }

    private static HashSet<(int, int)> Cells(WordData word) => [.. Enumerable.Range(0, word.Word.Length).Select(word.CellOf)];
}
