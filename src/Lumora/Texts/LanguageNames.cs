namespace Lumora.Texts;

/// <summary>
/// A language name becomes a file name, so it must stay a plain name inside its folder, and it must be one
/// of the offered languages: "settings" names a file of the content folder too, but no language file.
/// </summary>
public static class LanguageNames
{
    public const string PreferenceKey = "language";
    public const string Default = "english";

    public static bool IsSafe(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name.IndexOfAny(new[] { '/', '\\', ':' }) < 0
        && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>Whether the name is one of the offered languages; with none offered, only the default is.</summary>
    public static bool IsOffered(string? name, IReadOnlyList<string> offered) =>
        IsSafe(name) && (offered.Count == 0 ? name == Default : offered.Contains(name!));

    /// <summary>The name itself when offered; otherwise an error is logged and the first offered name is used.</summary>
    public static string OrFirstOffered(string name, IReadOnlyList<string> offered, string source)
    {
        if (IsOffered(name, offered)) return name;
        var first = offered.FirstOrDefault(IsSafe) ?? Default;
        Debug.LogError(IsSafe(name)
            ? $"Language \"{name}\" from {source} is not one of the offered languages ({string.Join(", ", offered)}); using \"{first}\""
            : $"Language \"{name}\" from {source} is not a plain file name; using \"{first}\"");
        return first;
    }
}
