using Lumora.Texts;

namespace Lumora.Data;

/// <summary>The content of a language file: the catalogue and the interface texts of one language.</summary>
public class LocalizationData
{
    public TasksDictionary[] tasksData = Array.Empty<TasksDictionary>();
    public LocalizationItem[] gameItems = Array.Empty<LocalizationItem>();
    public SubCategories[] subCategories = Array.Empty<SubCategories>();
    public char[] randomLetters = Array.Empty<char>();
}
