/*
 * Turns the program's arguments into an immutable set of options that GameRunner reads to choose
 * and configure a run. Parse starts from the defaults, walks the arguments from left to right and
 * replaces the record with a changed copy for each option. It stops at the first bad argument and
 * hands back an error text with no record; on success the error is null. A repeated option keeps
 * its last value.
 */
using System.Globalization;

namespace Lumora.App;

/// <summary>The parsed command line; <see cref="Parse"/> returns an error text instead of throwing.</summary>
internal sealed record CommandLine
{
    /// <summary>
    /// Null lets GameRunner decide: a tour gets a new temporary folder, and other runs go through
    /// DataFolderChoice.
    /// </summary>
    public string? DataDir { get; init; }
    public string? ContentDir { get; init; }
    public string? FontDir { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>Whether --size chose the window's size; without it the window opens where the player last left it.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>The one given, else one from the clock: without --seed every launch plays its own sequence.</summary>
    public int Seed { get; init; } = ClockSeed();
    public bool Headless { get; init; }
    /// <summary>
    /// Null and 0 differ: a plain headless run steps one frame when this is null and none when it
    /// is 0.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Tour { get; init; }
    public string? ImportSave { get; init; }
    public string? Language { get; init; }
    public int? Autoplay { get; init; }
    public int? AutoplayPuzzle { get; init; }
    public bool UntilMenu { get; init; }
    public string? UpdateUrl { get; init; }
    public string? PanelUrl { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>
    /// This text is separate from the switch in Parse, so a new or renamed option has to be changed
    /// in both.
    /// </summary>
    public const string Usage = """
        Usage: Lumora [options]

          --data-dir DIR      where saves, preferences and the log live (default: the user's data folder)
          --content-dir DIR   the content folder (default: found next to the program or above it)
          --font-dir DIR      folder with DejaVuSans.ttf and DejaVuSans-Bold.ttf
          --size WxH          window size in pixels (default: as the window was last left, else 540x960)
          --seed N            seed of the shared random generator (default: from the clock)
          --headless          run without a window
          --frames N          stop after N frames
          --screenshot FILE   save the last frame as PNG (needs a window)
          --tour DIR          walk every screen and save a screenshot of each into DIR, then exit
          --lang NAME         choose the language before the first scene (english, arabic)
          --import-save FILE  hand a saved progress text to the game at start, as a cloud restore would
          --autoplay N        a scripted player plays N levels, then the game exits
          --autoplay-puzzle N a scripted player plays N levels of the daily puzzle, then the game exits
          --until-menu        stop once the main menu is ready and drawn; print the start-up time
          --update-url URL    where this run looks for a newer version (http or https; overrides the setting)
          --panel-url URL     where this run fetches the about panel's promotion (http or https; overrides the setting)
          --version           print the game's version
          --help              show this text
        """;

    /// <summary>
    /// Runs once for each new CommandLine, as the initial value of Seed. The with copies in Parse
    /// carry the seed over and do not draw another.
    /// </summary>
    private static int ClockSeed()
    {
        var ticks = System.Diagnostics.Stopwatch.GetTimestamp() ^ DateTime.UtcNow.Ticks;
        // Folds the upper 32 bits into the lower 32, so both halves affect the seed:
        // 0x0000000500000003 gives 3 ^ 5 = 6. The result may be negative.
        return unchecked((int)ticks ^ (int)(ticks >> 32));
    }

    public static (CommandLine? line, string? error) Parse(IReadOnlyList<string> args)
    {
        var line = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves i onto the value, so the loop's own i++ then goes to the next option. After
            // the last argument it returns null and leaves i alone. The value is taken as it
            // stands, even with a leading dash, which lets --seed -5 through.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            string? value;
            switch (arg)
            {
                // Help only sets a flag, and the arguments after it are still checked, so an
                // unknown option behind it makes the whole parse return an error.
                case "--help" or "-h":
                    line = line with { Help = true };
                    continue;
                case "--headless":
                    line = line with { Headless = true };
                    continue;
                case "--until-menu":
                    line = line with { UntilMenu = true };
                    continue;
                case "--version":
                    line = line with { Version = true };
                    continue;
                case "--update-url" or "--panel-url":
                    value = Next();
                    if (!Lumora.Engine.Application.IsWebAddress(value)) return (null, $"{arg} needs an http or https address, got '{value}'");
                    line = arg == "--update-url" ? line with { UpdateUrl = value } : line with { PanelUrl = value };
                    continue;
                case "--data-dir" or "--content-dir" or "--font-dir" or "--screenshot" or "--tour" or "--import-save" or "--lang":
                    value = Next();
                    // Also catches the null that Next gives when the option is the last argument.
                    if (string.IsNullOrWhiteSpace(value)) return (null, $"{arg} needs a value");
                    // The case label has already limited the names, so the last arm can only be
                    // --lang. An option added to the label without its own arm would end up in
                    // Language.
                    line = arg switch
                    {
                        "--data-dir" => line with { DataDir = value },
                        "--content-dir" => line with { ContentDir = value },
                        "--font-dir" => line with { FontDir = value },
                        "--screenshot" => line with { Screenshot = value },
                        "--tour" => line with { Tour = value },
                        "--import-save" => line with { ImportSave = value },
                        _ => line with { Language = value },
                    };
                    continue;
                case "--seed" or "--frames" or "--autoplay" or "--autoplay-puzzle":
                    value = Next();
                    // A missing value, a fraction or a number beyond the int range fails the
                    // parse. The sign is checked only for counts: --seed -1 and --frames 0 pass,
                    // --frames -1 is refused.
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || (arg != "--seed" && n < 0))
                        return (null, $"{arg} needs a whole number, got '{value}'");
                    line = arg switch
                    {
                        "--seed" => line with { Seed = n },
                        "--frames" => line with { Frames = n },
                        "--autoplay" => line with { Autoplay = n },
                        _ => line with { AutoplayPuzzle = n },
                    };
                    continue;
                case "--size":
                    value = Next();
                    // "540x960" gives two parts. A missing value gives an empty array, so the
                    // length test below fails before parts[0] is read.
                    var parts = value?.Split('x', 'X') ?? [];
                    // The limits themselves are allowed: 64x8192 passes and 63x960 does not.
                    if (parts.Length != 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out var w) ||
                        !int.TryParse(parts[1], CultureInfo.InvariantCulture, out var h) || w < 64 || h < 64 || w > 8192 || h > 8192)
                        return (null, $"--size needs WIDTHxHEIGHT (64 to 8192), got '{value}'");
                    // SizeGiven is set even when the size equals the default, because GameRunner
                    // uses it to leave the player's saved window place alone.
                    line = line with { Width = w, Height = h, SizeGiven = true };
                    continue;
                // Names match exactly, including case, and there are no positional arguments, so a
                // stray word ends the parse here.
                default:
                    return (null, $"unknown option '{arg}'");
            }
        }
        return (line, null);
    }
}
