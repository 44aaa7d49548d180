using Lumora.ContentBuilder.Sounds;

namespace Lumora.ContentBuilder.Puzzle;

/// <summary>
/// Finds a dense crossword for a level: lays the words out in several orders, each keeping the first word
/// (the one that uses every wheel letter) first and the longer words mostly before the shorter, and keeps the
/// layout with the most words, then the most crossings, then the smallest and squarest board.
/// </summary>
internal sealed class CrosswordSearch(int tries, int largestSide, SeededRandom random)
{
    // How far a word may move ahead of longer ones: a little over one letter mixes neighbouring lengths.
    private const double LengthJitter = 1.5;

    /// <summary>The best layout of at most <paramref name="most"/> of the words; one try lays out the first of them as given.</summary>
    public CrosswordLayout Best(IReadOnlyList<string> words, int most)
    {
        if (tries <= 1)
        {
            return CrosswordLayout.Build(words.Take(most), most, largestSide);
        }
        var best = CrosswordLayout.Build(words, most, largestSide);
        for (var t = 1; t < tries; t++)
        {
            var rest = words.Skip(1).Select(w => (Word: w, Key: w.Length + (random.Next() * LengthJitter))).ToList();
            var order = rest.OrderByDescending(r => r.Key).Select(r => r.Word).Prepend(words[0]);
            var layout = CrosswordLayout.Build(order, most, largestSide);
            if (Rank(layout).CompareTo(Rank(best)) > 0)
            {
                best = layout;
            }
        }
        return best;
    }

    private static (int Words, int Side, int Crossings, int Area) Rank(CrosswordLayout layout) =>
        (layout.Words.Count, -Math.Max(layout.Rows, layout.Cols), layout.Crossings, -layout.Rows * layout.Cols);
}
