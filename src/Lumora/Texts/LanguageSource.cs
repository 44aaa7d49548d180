namespace Lumora.Texts;

/// <summary>
/// Where the text components find the loaded language. The data manager, which loads the language files, puts
/// itself here when it comes up; before that, texts stay as they are and read left to right.
/// </summary>
public static class LanguageSource
{
    public static ILanguageSource? Current { get; set; }
}
