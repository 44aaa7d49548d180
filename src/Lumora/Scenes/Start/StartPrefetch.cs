namespace Lumora.Scenes.Start;

/// <summary>
/// What the start scene reads as it is built, read and decoded ahead on pool threads
/// (<see cref="Resources.Prefetch{T}"/>): the pictures and sounds its builders name, before the app opens its
/// window, and the pictures the settings name, once the settings are read. A test builds the start scene with
/// only the prefetched pictures left on disk, so the lists follow the builders.
/// </summary>
public static class StartPrefetch
{
    private static readonly string[] Icons = ["back", "clock", "close", "coin", "info", "language", "music", "settings", "sound", "star", "trophy"];

    /// <summary>The pictures the builders name.</summary>
    public static IEnumerable<string> Pictures => StartMenuBuilder.DecorationPictures.Concat(Icons.Select(icon => "Icons/" + icon));

    /// <summary>Before the window opens: the builders' pictures, the music and the sound effects.</summary>
    public static Task Begin(string content) => Task.WhenAll(
        Resources.Prefetch<Texture2D>(content, Pictures),
        Resources.Prefetch<AudioClip>(content, Sounds(content).Prepend(StartSceneBuilder.MusicTrack)));

    /// <summary>Once the world is set up: the pictures its settings name.</summary>
    public static Task Settings() => Resources.Prefetch<Texture2D>(Application.dataPath, GameSetup.Settings.Pictures);

    /// <summary>Once the start scene is built: what it did not ask for is not kept.</summary>
    public static IReadOnlyList<string> End() => Resources.ForgetPrefetched();

    // The effects are loaded as a folder; a folder that cannot be listed is left to that load to report.
    private static IEnumerable<string> Sounds(string content)
    {
        try
        {
            var folder = Path.Combine(content, StartSceneBuilder.SoundsFolder);
            return Directory.Exists(folder)
                ? Directory.GetFiles(folder).Select(file => StartSceneBuilder.SoundsFolder + "/" + Path.GetFileName(file))
                : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
