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
}
