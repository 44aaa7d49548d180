namespace Lumora.ContentBuilder.Puzzle;

/// <summary>
/// The English puzzle: levels in Puzzle/english, and an extra-words list from Debian's wamerican, less the words
/// of excluded.txt. Only the list's lower-case entries are words: capitals start names, and "'s" ends possessives.
/// </summary>
internal sealed class EnglishPuzzle : PuzzleLanguage
{
    public const string Dictionary = "/usr/share/dict/american-english";
    public const string ExcludedFile = "excluded.txt";

    public override string Name => "english";

    public override string LevelFolder => "Puzzle/english";

    public override string IdPrefix => "en-";

    public override string DictionaryPath => Dictionary;

    public override string DictionaryPackage => "wamerican";

    /// <summary>
    /// Lower-case words of 2 to 7 letters a to z that are not excluded, each once, in ordinal order. Every curated
    /// word must be one of them, so a typo or an excluded word in the curated lists stops the build.
    /// </summary>
    public static List<string> FromDictionary(IEnumerable<string> lines, IReadOnlySet<string> excluded, IEnumerable<string> curated)
    {
        var words = Collect(lines.Select(l => l.Trim()).Where(w => !excluded.Contains(w)), IsLetter);
        var known = words.ToHashSet(StringComparer.Ordinal);
        foreach (var word in curated.Where(w => !known.Contains(w)))
        {
            var why = excluded.Contains(word) ? $"is in {ExcludedFile}" : $"is no lower-case word of {ShortestExtraWord} to {LongestExtraWord} letters in {Dictionary}";
            throw new InvalidDataException($"puzzle: the curated English word \"{word}\" {why}");
        }
        return words;
    }

    protected override string CleanCurated(string line) => line.Trim();

    protected override List<string> ExtraWords(string sourceDir, IEnumerable<string> dictionaryLines, IEnumerable<string> curated)
    {
        var excluded = File.ReadAllLines(Path.Combine(sourceDir, ExcludedFile))
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .ToHashSet(StringComparer.Ordinal);
        return FromDictionary(dictionaryLines, excluded, curated);
    }

    private static bool IsLetter(char c) => c is >= 'a' and <= 'z';
}
