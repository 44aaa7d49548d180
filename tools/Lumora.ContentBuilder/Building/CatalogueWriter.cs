/*
 * Narrows the multilingual manifest to one language: Build picks each text by its language code,
 * leaving directories with their levels to Directory and interface texts to Item. A translation
 * the sources lack becomes an empty text or an empty list, not an error, because that is what In
 * returns for an unknown code. An unknown interface-text key does throw.
 */
using System.Globalization;

namespace Lumora.ContentBuilder.Building;

/// <summary>Turns the manifest and the interface texts into one language file per language.</summary>
internal sealed class CatalogueWriter(QuizSource quiz, TextsSource texts)
{
    public LocalizationData Build(string code) => new()
    {
        tasksData = [.. quiz.Directories.Select((dir, i) => Directory(dir, i, code))],
        gameItems = [.. texts.Texts.Select(pair => Item(pair.Key, pair.Value, code))],
        subCategories = [.. quiz.MainCategories.Select(c => new SubCategories
        {
            iconName = c.IconPath,
            localizedTitle = c.Title.In(code),
            subcategories = [.. c.Directories],
        })],
        randomLetters = texts.RandomLetters.In(code).ToCharArray(),
    };

    /// <summary>
    /// Numbers come from list positions, so the first directory and the first level of each get 1,
    /// and moving an entry in the manifest renumbers those after it.
    /// </summary>
    private static TasksDictionary Directory(SourceDirectory dir, int index, string code) => new()
    {
        name = dir.Name,
        localizedName = dir.Title.In(code),
        gameType = dir.GameType,
        useMixedTypes = dir.UseMixedTypes,
        orderNumber = index + 1,
        Levels = [.. dir.Levels.Select((level, i) => new TaskExample
        {
            number = i + 1,
            rightAnswer = level.Answer.In(code),
            imageText = level.Text.In(code),
            imageDescription = level.About.In(code),
            wrongAnswers = level.Wrong.In(code),
            gameType = dir.KindOf(level),
            TexteOnly = level.TextOnly,
            cost = level.Cost,
        })],
    };

    private static LocalizationItem Item(string key, Localized text, string code) =>
        Enum.TryParse<ElementType>(key, out var element)
            ? new LocalizationItem { key = element, value = text.In(code) }
            : throw new InvalidDataException($"texts.json: \"{key}\" is no interface-text key");

    public static string FileName(string language) => language + LanguageFile.Extension;

    /// <summary>
    /// Counts from one like the level numbers in Directory: index 0 gives "1".
    /// </summary>
    public static string LevelNumber(int index) => (index + 1).ToString(CultureInfo.InvariantCulture);
}
