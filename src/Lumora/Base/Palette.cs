/*
 * Holds the shared colours as read-only values built once, when the type is initialised.
 * Contrast.TextOn takes its two candidate text colours from here, so changing either one can
 * change which letters a tile gets.
 */
namespace Lumora.Base;

/// <summary>The colours of the game's look.</summary>
public static class Palette
{
    public static readonly Color MenuTop = Color.Hex("#3A2D8F");
    public static readonly Color MenuBottom = Color.Hex("#7B4CC2");
    public static readonly Color GameTop = Color.Hex("#1F2A5C");
    public static readonly Color GameBottom = Color.Hex("#34418A");
    public static readonly Color Card = Color.Hex("#FFFFFF");
    /// <summary>
    /// The fourth value is opacity, so this black lets three quarters of what lies beneath show
    /// through. Contrast.Luminance ignores opacity and would measure it as solid black.
    /// </summary>
    public static readonly Color CardShadow = new(0, 0, 0, 0.25f);
    public static readonly Color TextOnCard = Color.Hex("#2B2D42");
    public static readonly Color TextOnCardSecondary = Color.Hex("#6C6F85");
    /// <summary>
    /// Contrast.TextOn tries this colour first. On Primary it reaches a ratio of about 2.4, below
    /// 4.5, while TextOnCard reaches about 5.7, so the dark text is chosen there.
    /// </summary>
    public static readonly Color TextOnDark = Color.Hex("#FFFFFF");
    public static readonly Color TextOnDarkSecondary = Color.Hex("#C9C7F2");
    public static readonly Color Primary = Color.Hex("#FF8A1F");
    public static readonly Color PrimaryEdge = Color.Hex("#D96A00");
    public static readonly Color Secondary = Color.Hex("#1FB5A8");
    public static readonly Color SecondaryEdge = Color.Hex("#138A80");
    public static readonly Color Neutral = Color.Hex("#B8B9C9");
    public static readonly Color Success = Color.Hex("#2FBF71");
    public static readonly Color Error = Color.Hex("#E84855");
    public static readonly Color Warning = Color.Hex("#FF6600");
    public static readonly Color Coin = Color.Hex("#FFC83D");
    public static readonly Color CoinRim = Color.Hex("#E0A100");
    public static readonly Color Dimmer = new(0, 0, 0, 0.55f);
    // The keyboard focus ring: bright on the purple menus and on white cards alike.
    public static readonly Color Focus = Color.Hex("#FFD23F");
}
