namespace Lumora.ContentBuilder.Puzzle;

/// <summary>The Arabic puzzle: the default packs, and an extra-words list from the Debian Arabic hunspell dictionary.</summary>
internal sealed class ArabicPuzzle : PuzzleLanguage
{
    public const string Dictionary = "/usr/share/hunspell/ar.dic";

    public override string Name => "arabic";

    public override bool IsDefault => true;

    public override string LevelFolder => "Puzzle";

    public override string IdPrefix => "";

    public override string DictionaryPath => Dictionary;

    public override string DictionaryPackage => "hunspell-ar";

    /// <summary>Arabic words of 2 to 7 letters, marks stripped, each once, in ordinal order.</summary>
    public static List<string> FromDictionary(IEnumerable<string> lines, IEnumerable<string> alsoInclude) =>
        // The dictionary's first line is its word count.
        Collect(lines.Skip(1).Concat(alsoInclude).Select(Clean), IsLetter);

    /// <summary>The word before any affix flags, without vowel marks and tatweel.</summary>
    public static string Clean(string line)
    {
        var word = line.Split('/')[0].Trim();
        return new string(word.Where(c => !IsMark(c)).ToArray());
    }

    protected override string CleanCurated(string line) => Clean(line);

    protected override List<string> ExtraWords(string sourceDir, IEnumerable<string> dictionaryLines, IEnumerable<string> curated) =>
        FromDictionary(dictionaryLines, curated);

    // Harakat, Quranic marks, superscript alef and tatweel.
    private static bool IsMark(char c) => c is >= '\u064B' and <= '\u065F' or '\u0670' or '\u0640';

    private static bool IsLetter(char c) => c is >= '\u0621' and <= '\u063A' or >= '\u0641' and <= '\u064A';
}
