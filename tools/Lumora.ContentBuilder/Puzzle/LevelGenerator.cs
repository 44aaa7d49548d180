using System.Globalization;
using Lumora.ContentBuilder.Checking;
using Lumora.ContentBuilder.Sounds;
using Lumora.Puzzle;

namespace Lumora.ContentBuilder.Puzzle;

/// <summary>
/// Makes puzzle levels from the curated words: a base word gives the wheel letters, and every curated word
/// those letters can form becomes a word to find. Each set of wheel letters is used once over the whole puzzle.
/// </summary>
internal sealed class LevelGenerator(IReadOnlyList<string> curated, int seed)
{
    private const int FewestWords = 3;
    private readonly HashSet<string> usedBases = [];
    private readonly SeededRandom random = new(seed);

    public List<LevelData> Category(PackSource pack, CategorySource category)
    {
        var levels = new List<LevelData>();
        for (var i = 0; i < category.Levels; i++)
        {
            var wheel = category.Wheel[0] + ((category.Wheel[^1] - category.Wheel[0] + 1) * i / category.Levels);
            var type = category.Types[i % category.Types.Count];
            var id = $"{pack.Key}-{category.Key}-{(i + 1).ToString("00", CultureInfo.InvariantCulture)}";
            levels.Add(Level(id, wheel, type, i)
                ?? throw new InvalidDataException($"puzzle: no curated word of {wheel} letters gives level {id} enough words"));
        }
        return levels;
    }

    private LevelData? Level(string id, int wheel, int type, int index)
    {
        var bases = curated.Where(w => w.Length == wheel && !usedBases.Contains(LetterSet(w))).ToList();
        Shuffle(bases);
        foreach (var word in bases)
        {
            var words = WordsFrom(word);
            if (words.Count < FewestWords)
            {
                continue;
            }
            var level = type == (int)LevelData.Type.Grid ? Grid(id, word, words, index) : List(id, word, words, index);
            if (level.Words.Count >= FewestWords)
            {
                usedBases.Add(LetterSet(word));
                return level;
            }
        }
        return null;
    }

    private static string LetterSet(string word) => new(word.Order().ToArray());

    // Longest first, so the board is built around the base word and the short ones cross it.
    private List<string> WordsFrom(string baseWord)
    {
        var shortest = baseWord.Length >= 5 ? 3 : 2;
        var most = Math.Min(8, baseWord.Length + 2);
        return [.. curated
            .Where(w => w.Length >= shortest && PuzzleChecker.FormableFrom(w, baseWord))
            .Distinct()
            .OrderByDescending(w => w == baseWord)
            .ThenByDescending(w => w.Length)
            .ThenBy(w => w, StringComparer.Ordinal)
            .Take(most)];
    }

    private LevelData Grid(string id, string baseWord, List<string> words, int index)
    {
        var layout = CrosswordLayout.Build(words);
        var placed = layout.Words.ToList();
        foreach (var word in placed)
        {
            word.CoinIndices = [];
        }
        // Every third level hides a coin under the middle letter of its longest word.
        if (index % 3 == 1)
        {
            placed[0].CoinIndices = [placed[0].Word.Length / 2];
        }
        return new LevelData(LevelData.Write(id, LevelData.Type.Grid, Letters(baseWord), placed, layout.Rows, layout.Cols));
    }

    private LevelData List(string id, string baseWord, List<string> words, int index) =>
        new(LevelData.Write(id, LevelData.Type.List, Letters(baseWord), [.. words.Select((w, i) => new WordData(w, awardCoins: index % 3 == 2 && i == 1))]));

    // The wheel shows the base word's letters in a shuffled order that never spells the word itself.
    private string Letters(string baseWord)
    {
        var letters = baseWord.ToCharArray();
        do
        {
            Shuffle(letters);
        }
        while (new string(letters) == baseWord && letters.Distinct().Count() > 1);
        return new string(letters);
    }

    private void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var k = random.Next(i + 1);
            (items[i], items[k]) = (items[k], items[i]);
        }
    }
}
