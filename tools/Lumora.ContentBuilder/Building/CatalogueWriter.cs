using System.Globalization;
using Lumora.ContentBuilder.Formats;

namespace Lumora.ContentBuilder.Building;

/// <summary>Turns the manifest and the interface texts into one language file per language.</summary>
internal sealed class CatalogueWriter(QuizSource quiz, TextsSource texts)
{
    public LocalizationData Build(string code) => new()
    {
        TasksData = [.. quiz.Directories.Select((dir, i) => Directory(dir, i, code))],
        GameItems = [.. texts.Texts.Select(pair => Item(pair.Key, pair.Value, code))],
        SubCategories = [.. quiz.MainCategories.Select(c => new SubCategories
        {
            IconName = c.IconPath,
            LocalizedTitle = c.Title.In(code),
            Subcategories = [.. c.Directories],
        })],
        RandomLetters = [.. texts.RandomLetters.In(code).Select(c => c.ToString())],
    };

    private static TasksDictionary Directory(SourceDirectory dir, int index, string code) => new()
    {
        Name = dir.Name,
        LocalizedName = dir.Title.In(code),
        GameType = dir.GameType,
        UseMixedTypes = dir.UseMixedTypes,
        OrderNumber = index + 1,
        Levels = [.. dir.Levels.Select((level, i) => new TaskExample
        {
            Number = i + 1,
            RightAnswer = level.Answer.In(code),
            ImageText = level.Text.In(code),
            ImageDescription = level.About.In(code),
            WrongAnswers = level.Wrong.In(code),
            GameType = dir.UseMixedTypes ? level.GameType : dir.GameType,
            TexteOnly = level.TextOnly,
            Cost = level.Cost,
        })],
    };

    private static LocalizationItem Item(string key, Localized text, string code) =>
        Enum.TryParse<ElementType>(key, out var element)
            ? new LocalizationItem { Key = (int)element, Value = text.In(code) }
            : throw new InvalidDataException($"texts.json: \"{key}\" is no interface-text key");

    public static string FileName(string language) => language + ".json";

    public static string LevelNumber(int index) => (index + 1).ToString(CultureInfo.InvariantCulture);
}
