namespace Lumora.Base;

/// <summary>
/// Contrast between two colours as the accessibility guidelines measure it, and the choice of a text colour that
/// stays readable on a given tile.
/// </summary>
public static class Contrast
{
    /// <summary>The ratio normal text needs against its background.</summary>
    public const float Readable = 4.5f;

    /// <summary>Relative luminance of an opaque colour: its linear red, green and blue weighted by the eye's sensitivity.</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    /// <summary>From 1 (no contrast) to 21 (black on white), whichever colour is the lighter.</summary>
    public static float Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// White letters where they are readable on the tile, else the dark text colour; when neither reaches the
    /// readable ratio, the one with more contrast.
    /// </summary>
    public static Color TextOn(Color tile)
    {
        var light = Palette.TextOnDark;
        var dark = Palette.TextOnCard;
        var onLight = Ratio(light, tile);
        if (onLight >= Readable) return light;
        return Ratio(dark, tile) >= onLight ? dark : light;
    }

    private static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
