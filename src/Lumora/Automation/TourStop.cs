namespace Lumora.Automation;

/// <summary>The screens the tour saves, in the order it reaches them; each becomes NAME.png.</summary>
public static class TourStop
{
    public const string Language = "language";
    public const string Menu = "menu";
    public const string Browser = "browser";
    public const string Locked = "locked";
    public const string Level = "level";
    public const string Hint = "hint";
    public const string Win = "win";
    public const string Gallery = "gallery";
    public const string GameMenu = "game-menu";
    public const string Pixel = "pixel";
    public const string Scratch = "scratch";
    public const string Exit = "exit";

    public static readonly IReadOnlyList<string> All = [Language, Menu, Browser, Locked, Level, Hint, Win, Gallery, GameMenu, Pixel, Scratch, Exit];
}
