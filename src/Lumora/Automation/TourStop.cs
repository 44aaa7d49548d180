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
    public const string Planks = "planks";
    public const string Bet = "bet";
    public const string Question = "question";
    public const string TrueFalse = "true-false";
    public const string Description = "description";
    public const string FourPictures = "four-pictures";
    public const string ZoomedPicture = "zoomed-picture";
    public const string PictureText = "picture-text";
    public const string Zoom = "zoom";
    public const string GameMenu = "game-menu";
    public const string Pixel = "pixel";
    public const string Scratch = "scratch";
    public const string Exit = "exit";

    public static readonly IReadOnlyList<string> All = [
        Language, Menu, Browser, Locked, Level, Hint, Win, Gallery,
        Planks, Bet, Question, TrueFalse, Description, FourPictures, ZoomedPicture, PictureText, Zoom,
        GameMenu, Pixel, Scratch, Exit,
    ];
}
