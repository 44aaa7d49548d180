namespace Lumora.ContentBuilder.Puzzle;

/// <summary>Builds the extra-words list from the Debian Arabic hunspell dictionary.</summary>
internal static class WordList
{
    public const string DictionaryPath = "/usr/share/hunspell/ar.dic";
    public const int Shortest = 2;
    public const int Longest = 7;

    /// <summary>Arabic words of 2 to 7 letters, marks stripped, each once, in ordinal order.</summary>
    public static List<string> FromDictionary(IEnumerable<string> lines, IEnumerable<string> alsoInclude)
    {
        var words = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var line in lines.Skip(1).Concat(alsoInclude))
        {
            var word = Clean(line);
            if (word.Length is >= Shortest and <= Longest && word.All(IsLetter))
            {
                words.Add(word);
            }
        }
        return [.. words];
    }

    /// <summary>The word before any affix flags, without vowel marks and tatweel.</summary>
    public static string Clean(string line)
    {
        var word = line.Split('/')[0].Trim();
        return new string(word.Where(c => !IsMark(c)).ToArray());
    }

    // Harakat, Quranic marks, superscript alef and tatweel.
    private static bool IsMark(char c) => c is >= '\u064B' and <= '\u065F' or '\u0670' or '\u0640';

    private static bool IsLetter(char c) => c is >= '\u0621' and <= '\u063A' or >= '\u0641' and <= '\u064A';
}
