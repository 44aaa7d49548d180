using Lumora.ContentBuilder.Building;

namespace Lumora.ContentBuilder.Pictures;

/// <summary>Every emoji the sources draw: level pictures, directory and category emoji, interface icons.</summary>
internal static class EmojiUse
{
    /// <summary>Icon values starting with this mark name a shape the builder draws itself, not an emoji.</summary>
    public const string ShapeMark = "#";

    public static IReadOnlyList<string> NamedBy(QuizSource quiz, InterfaceSource ui) =>
    [
        .. quiz.Directories.SelectMany(d => d.Levels.SelectMany(l => QuizPictures.LevelEmoji(d, l)).Append(d.Emoji))
            .Concat(quiz.MainCategories.Select(c => c.Emoji))
            .Concat(ui.Icons.Values.Where(v => !v.StartsWith(ShapeMark, StringComparison.Ordinal)))
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal),
    ];
}
