namespace Lumora.Scenes;

/// <summary>What the app hands the game when it sets a world up.</summary>
public sealed record GameOptions
{
    public string ContentDirectory { get; init; } = "";

    /// <summary>Where saves, preferences and the log go; the app decides it (by default the platform's data folder).</summary>
    public string DataDirectory { get; init; } = "";

    public int Seed { get; init; }

    /// <summary>Language chosen on the command line before the first scene, as the language popup would.</summary>
    public string? Language { get; init; }

    /// <summary>A cloud save text handed to the data manager at start.</summary>
    public string? ImportSaveText { get; init; }

    /// <summary>The file the save text was read from, named in the log when it cannot be used.</summary>
    public string? ImportSaveFile { get; init; }

    /// <summary>A folder with the font files, overriding the setting.</summary>
    public string? FontDirectory { get; init; }

    /// <summary>Writes the current screen to a PNG file, for sharing; a window has it, a headless run none.</summary>
    public Func<string, bool>? CaptureScreen { get; init; }

    /// <summary>The update document's address for this run, overriding the setting.</summary>
    public string? UpdateUrl { get; init; }

    /// <summary>The promotion panel document's address for this run, overriding the setting.</summary>
    public string? PanelUrl { get; init; }

    /// <summary>The version the update check compares with; the build's own unless a run says otherwise.</summary>
    public string? Version { get; init; }

    /// <summary>The local wall clock of the timed rewards and the daily waiting periods; the machine's clock when not given (tests fix it).</summary>
    public Func<DateTime>? WallClock { get; init; }
}
