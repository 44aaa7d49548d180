namespace Lumora.ContentBuilder.Checking;

/// <summary>Fixed resource names the game looks up besides the catalogue.</summary>
internal static class ContentNames
{
    public const string SettingsFile = "settings.json";
    public const string SoundFolder = "Sounds";
    public const string MusicPath = "Music/theme";
    public const string IconFolder = "Icons";
    public const string NumbersFolder = "Numbers";

    /// <summary>The game's icon (window and desktop entry), 256x256, in the icon folder.</summary>
    public const string AppIcon = "lumora";

    public static readonly string[] Sounds =
    [
        "blup", "coins", "delete", "error", "finish", "firework", "menus", "miss", "pixelate", "rain", "shot",
        "start", "startAim", "trill", "wrong",
    ];

    public static readonly string[] Icons =
    [
        "hint", "back", "menu", "settings", "music", "sound", "language", "coin", "video", "lock", "check", "star",
        "trophy", "shuffle", "share", "info", "clock", "close", "delete", "clear", "winner", "loser", AppIcon,
    ];
}
