/*
 * Hands one folder and one shared problem list to each checker in turn and returns the collected
 * lines. The settings check has to run first: the loop needs the languages it found, and the
 * puzzle check its catalogues.
 */
namespace Lumora.ContentBuilder.Checking;

/// <summary>Runs every check over a content folder.</summary>
internal static class ContentChecker
{
    public static IReadOnlyList<string> Check(string contentRoot)
    {
        var folder = new ContentFolder(contentRoot);
        var problems = new Problems();
        var settings = new SettingsChecker(folder, problems);
        settings.Check();
        foreach (var language in settings.Languages)
        {
            new LanguageFileChecker(folder, problems).Check(language);
        }
        new AssetChecker(folder, problems).Check();
        new FontChecker(folder, problems).Check();
        new PuzzleChecker(folder, problems).Check(settings.Catalogues);
        return problems.Lines;
    }
}
