using Lumora.Engine.Fonts;

namespace Lumora.Engine.UI;

/// <summary>The fonts a text uses when none is set: the game's, or else the system's, looked up once.</summary>
internal static class DefaultFonts
{
    private static bool tried;

    public static FontLibrary? Get()
    {
        if (FontLibrary.Default is not null || tried) return FontLibrary.Default;
        tried = true;
        try
        {
            FontLibrary.Default = FontLibrary.Resolve(null, null);
        }
        catch (FontNotFoundException e)
        {
            Debug.LogError($"Texts are not drawn: {e.Message}");
        }
        return FontLibrary.Default;
    }
}
