using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Menus;

/// <summary>Texts the menus build at run time (names, answers, clues) go through the localized texts' right-to-left seam.</summary>
public static class MenuText
{
    public static void Show(Text? widget, string text)
    {
        if (widget is not null) LocalizedText.Show(widget, text);
    }

    /// <summary>Shapes a text that holds Arabic letters for the left-to-right renderer; other texts and all digits stay as written.</summary>
    public static void ShapeArabic(Text widget, string text) =>
        widget.text = text.Any(IsArabicLetter) ? ArabicSupport.Fix(text, false, false) : text;

    private static bool IsArabicLetter(char c) => c is >= '\u0600' and <= '\u06FF';
}
