namespace Lumora.Engine.Fonts;

/// <summary>
/// The combined shadda marks (Arabic Presentation Forms-A) split into their two plain marks, for faces
/// that only hold the plain ones. Drawn at one position they look like the combined mark.
/// </summary>
internal static class MarkSubstitutes
{
    private const int Shadda = 0x0651;

    public static bool TryGet(int codePoint, out int first, out int second)
    {
        first = Shadda;
        second = codePoint switch
        {
            0xFC5E => 0x064C, // shadda with dammatan
            0xFC5F => 0x064D, // shadda with kasratan
            0xFC60 => 0x064E, // shadda with fatha
            0xFC61 => 0x064F, // shadda with damma
            0xFC62 => 0x0650, // shadda with kasra
            0xFC63 => 0x0670, // shadda with superscript alef
            _ => 0,
        };
        return second != 0;
    }
}
