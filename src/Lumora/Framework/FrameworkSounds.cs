namespace Lumora.Framework;

/// <summary>
/// How the framework's screens and popups play their sounds: the game's music manager sits higher up, so the
/// scene set-up hands its player in here.
/// </summary>
public static class FrameworkSounds
{
    public const string Tap = "blup";

    /// <summary>Plays a sound effect by name; unset, the framework stays silent.</summary>
    public static Action<string>? Player { get; set; }

    public static void Play(string name) => Player?.Invoke(name);
}
