using Lumora.ContentBuilder.Building;
using Lumora.ContentBuilder.Formats;

namespace Lumora.ContentBuilder.Puzzle;

/// <summary>
/// One language's puzzle: its sources in content-src/puzzle/NAME, the folder its level files go to, and the
/// dictionary its extra-words list is made from.
/// </summary>
internal abstract class PuzzleLanguage
{
    /// <summary>The Arabic packs are the settings' default; every other language has its entry under "languages".</summary>
    public static readonly IReadOnlyList<PuzzleLanguage> All = [new ArabicPuzzle(), new EnglishPuzzle()];

    public const int ShortestExtraWord = 2;
    public const int LongestExtraWord = 7;

    /// <summary>The language's name as the settings' language list gives it.</summary>
    public abstract string Name { get; }

    public virtual bool IsDefault => false;

    /// <summary>Resource folder of the level files.</summary>
    public abstract string LevelFolder { get; }

    public string WordFile => LevelFolder + "/words";

    /// <summary>Starts every level id, so that ids stay unique over all languages.</summary>
    public abstract string IdPrefix { get; }

    public abstract string DictionaryPath { get; }

    public abstract string DictionaryPackage { get; }

    /// <summary>Reads the language's sources and dictionary; a fault in them names the file and the word.</summary>
    public PuzzleInput Read(string puzzleSourceDir)
    {
        if (!File.Exists(DictionaryPath))
        {
            throw new MissingToolException(DictionaryPath, DictionaryPackage);
        }
        var dir = Path.Combine(puzzleSourceDir, Name);
        var source = ContentJson.Read<PuzzleSource>(Path.Combine(dir, "packs.json"));
        var tiers = source.WordFiles.Select(f => CuratedWords(Path.Combine(dir, f))).ToList();
        var extraWords = ExtraWords(dir, File.ReadLines(DictionaryPath), tiers.SelectMany(t => t));
        return new PuzzleInput(this, source, tiers, extraWords);
    }

    /// <summary>The words of a curated file: one a line, "#" starts a comment line, each word once.</summary>
    protected virtual IReadOnlyList<string> CuratedWords(string path) =>
        [.. File.ReadAllLines(path).Select(CleanCurated).Where(w => w.Length > 0 && !w.StartsWith('#')).Distinct()];

    protected abstract string CleanCurated(string line);

    /// <summary>The extra-words list: words of 2 to 7 letters, each once, in ordinal order, the curated ones among them.</summary>
    protected abstract List<string> ExtraWords(string sourceDir, IEnumerable<string> dictionaryLines, IEnumerable<string> curated);

    /// <summary>Words of 2 to 7 letters whose every character is a letter of the language, each once, in ordinal order.</summary>
    protected static List<string> Collect(IEnumerable<string> words, Func<char, bool> isLetter)
    {
        var kept = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var word in words)
        {
            if (word.Length is >= ShortestExtraWord and <= LongestExtraWord && word.All(isLetter))
            {
                kept.Add(word);
            }
        }
        return [.. kept];
    }
}
