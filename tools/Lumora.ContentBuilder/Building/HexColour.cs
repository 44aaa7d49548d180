/*
 * Parses strictly: exactly seven characters, "#" first, then hex digits only, with no sign or
 * spaces; Parse is TryParse with an exception in place of false.
 */
using System.Globalization;

namespace Lumora.ContentBuilder.Building;

/// <summary>Colours as the content writes them: "#RRGGBB".</summary>
internal static class HexColour
{
    public static bool TryParse(string text, out (byte R, byte G, byte B) colour)
    {
        colour = default;
        if (text.Length != 7 || text[0] != '#' ||
            !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }
        // Each cast keeps the lowest eight bits: "#FF8001" shifts to FF, FF80 and FF8001, giving
        // 255, 128 and 1.
        colour = ((byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public static (byte R, byte G, byte B) Parse(string text) =>
        TryParse(text, out var colour) ? colour : throw new FormatException($"\"{text}\" is no \"#RRGGBB\" colour");
}
