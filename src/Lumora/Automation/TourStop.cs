/*
 * Names the stops of an automated tour as constants and gathers them in one ordered list. Each
 * constant is the stem of a picture's file name, so changing its text changes the name of the
 * saved file. A new constant joins the sequence only when it is also placed in the full list, at
 * the position where the tour reaches it.
 */
namespace Lumora.Automation;

/// <summary>The screens the tour saves, in the order it reaches them; each becomes NAME.png.</summary>
public static class TourStop
{
    public const string Consent = "consent";
    public const string Language = "language";
    public const string Menu = "menu";
    public const string ConsentPopup = "consent-popup";
    public const string Keyboard = "keyboard";
    public const string Browser = "browser";
    public const string Locked = "locked";
    public const string Level = "level";
    public const string Wrong = "wrong";
    public const string Hint = "hint";
    public const string Video = "video";
    public const string RewardCountdown = "reward-countdown";
    public const string Win = "win";
    public const string WinKeyboard = "win-keyboard";
    public const string Interstitial = "interstitial";
    public const string CategoryComplete = "category-complete";
    public const string Gallery = "gallery";
    public const string Planks = "planks";
    public const string Bet = "bet";
    public const string Question = "question";
    public const string Hover = "hover";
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

    /// <summary>The daily puzzle, visited in the player's language and again, with the suffix, in the other one.</summary>
    public static readonly IReadOnlyList<string> Puzzle = ["puzzle-countdown", "puzzle-home", "puzzle-packs", "puzzle-levels", "puzzle-play", "puzzle-complete"];
    /// <summary>
    /// A suffix and not a stop of its own: appended to "puzzle-home" it gives
    /// "puzzle-home-other-language", which keeps the second visit from taking the first one's file
    /// name.
    /// </summary>
    public const string OtherLanguage = "-other-language";

    /// <summary>
    /// Must stay below the puzzle list: static fields are initialised in textual order, so above it
    /// the spread would meet null and the type would fail to initialise. The six puzzle stops come
    /// first, then the same six with the suffix, which makes 43 names with the exit last.
    /// </summary>
    public static readonly IReadOnlyList<string> All = [
        Consent, Language, Menu, ConsentPopup, Keyboard, Browser, Locked, Level, Wrong, Hint, Video, RewardCountdown, Win, WinKeyboard, Interstitial,
        CategoryComplete, Gallery,
        Planks, Bet, Question, Hover, TrueFalse, Description, FourPictures, ZoomedPicture, PictureText, Zoom,
        GameMenu, Pixel, Scratch, .. Puzzle, .. Puzzle.Select(s => s + OtherLanguage), Exit,
    ];
}
