using System.Globalization;
using Lumora.ContentBuilder.Checking;
using Lumora.ContentBuilder.Sounds;
using Lumora.Puzzle;

namespace Lumora.ContentBuilder.Puzzle;

/// <summary>
/// Makes puzzle levels from the curated words: a base word gives the wheel letters, and every curated word
/// those letters can form becomes a word to find. Each set of wheel letters is used once over the whole puzzle.
/// The curated words come in tiers, easiest first; a category draws on as many tiers as it names.
/// </summary>
internal sealed class LevelGenerator
{
    private readonly IReadOnlyList<IReadOnlyList<string>> tiers;
    private readonly string idPrefix;
    private readonly HashSet<string> usedBases = [];
    private readonly SeededRandom random;
    private readonly CrosswordSearch crossword;
    private readonly double leastDensity;

    public LevelGenerator(IReadOnlyList<IReadOnlyList<string>> tiers, string idPrefix, PuzzleSource source, int seed)
    {
        this.tiers = tiers;
        this.idPrefix = idPrefix;
        random = new SeededRandom(seed);
        crossword = new CrosswordSearch(source.CrosswordTries, source.LargestBoardSide, random);
        leastDensity = source.LeastDensity;
    }

    public List<LevelData> Category(PackSource pack, CategorySource category)
    {
        var vocabulary = Vocabulary(category.Tiers ?? tiers.Count);
        var levels = new List<LevelData>();
        for (var i = 0; i < category.Levels; i++)
        {
            var wheel = category.Wheel[0] + ((category.Wheel[^1] - category.Wheel[0] + 1) * i / category.Levels);
            var type = category.Types[i % category.Types.Count];
            var id = $"{idPrefix}{pack.Key}-{category.Key}-{(i + 1).ToString("00", CultureInfo.InvariantCulture)}";
            levels.Add(Level(vocabulary, category, id, wheel, type, i)
                ?? throw new InvalidDataException($"puzzle: no curated word of {wheel} letters gives level {id} enough words"));
        }
        return levels;
    }

    // Each word with the index of its tier, so that the commoner of two words of one length comes first.
    private List<(string Word, int Tier)> Vocabulary(int tierCount)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        return [.. tiers.Take(tierCount).SelectMany((words, tier) => words.Select(w => (w, tier))).Where(e => seen.Add(e.w))];
    }

    private LevelData? Level(List<(string Word, int Tier)> vocabulary, CategorySource category, string id, int wheel, int type, int index)
    {
        var bases = vocabulary.Select(e => e.Word).Where(w => w.Length == wheel && !usedBases.Contains(LetterSet(w))).ToList();
        random.Shuffle(bases);
        var fewest = category.FewestWords;
        var most = category.MostWords(wheel);
        foreach (var word in bases)
        {
            var words = WordsFrom(vocabulary, word, category.ShortestWord(wheel));
            if (words.Count < fewest)
            {
                continue;
            }
            var level = type == (int)LevelData.Type.Grid ? Grid(id, word, words, most, index) : List(id, word, words.Take(most), index);
            if (level != null && level.Words.Count >= fewest)
            {
                usedBases.Add(LetterSet(word));
                return level;
            }
        }
        return null;
    }

    private static string LetterSet(string word) => new(word.Order().ToArray());

    // The base word first, then longest first, so the board is built around it and the short ones cross it.
    private static List<string> WordsFrom(List<(string Word, int Tier)> vocabulary, string baseWord, int shortest) =>
        [.. vocabulary
            .Where(e => e.Word.Length >= shortest && PuzzleChecker.FormableFrom(e.Word, baseWord))
            .OrderByDescending(e => e.Word == baseWord)
            .ThenByDescending(e => e.Word.Length)
            .ThenBy(e => e.Tier)
            .ThenBy(e => e.Word, StringComparer.Ordinal)
            .Select(e => e.Word)];

    private LevelData? Grid(string id, string baseWord, List<string> words, int most, int index)
    {
        var layout = crossword.Best(words, most);
        if (layout.Density < leastDensity)
        {
            return null;
        }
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

    private LevelData List(string id, string baseWord, IEnumerable<string> words, int index) =>
        new(LevelData.Write(id, LevelData.Type.List, Letters(baseWord), [.. words.Select((w, i) => new WordData(w, awardCoins: index % 3 == 2 && i == 1))]));

    // The wheel shows the base word's letters in a shuffled order that never spells the word itself.
    private string Letters(string baseWord)
    {
        var letters = baseWord.ToCharArray();
        do
        {
            random.Shuffle(letters);
        }
        while (new string(letters) == baseWord && letters.Distinct().Count() > 1);
        return new string(letters);
    }
}
