namespace Lumora.Scenes.Start;

/// <summary>
/// The pictures the builders of the start scene ask for by name, so the app can have them decoded while its
/// window opens (<see cref="Resources.Prefetch{T}"/>). A test builds the start scene with only these left on
/// disk, so the list follows the builders.
/// </summary>
public static class StartPictures
{
    private static readonly string[] Icons = ["back", "clock", "close", "coin", "info", "language", "music", "settings", "sound", "star", "trophy"];

    public static IEnumerable<string> Named => StartMenuBuilder.DecorationPictures.Concat(Icons.Select(icon => "Icons/" + icon));
}
