namespace Lumora.Texts;

/// <summary>A language name becomes a file name, so it must stay a plain name inside its folder.</summary>
public static class LanguageNames
{
    public const string PreferenceKey = "language";
    public const string Default = "english";

    public static bool IsSafe(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name.IndexOfAny(new[] { '/', '\\', ':' }) < 0
        && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>The name itself when safe; otherwise an error is logged and the first safe offered name is used.</summary>
    public static string OrFirstOffered(string name, IReadOnlyList<string> offered, string source)
    {
        if (IsSafe(name)) return name;
        var first = offered.FirstOrDefault(IsSafe) ?? Default;
        Debug.LogError($"Language \"{name}\" from {source} is not a plain file name; using \"{first}\"");
        return first;
    }
}
