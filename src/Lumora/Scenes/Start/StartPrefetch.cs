namespace Lumora.Scenes.Start;

/// <summary>
/// What the start scene reads as it is built, read and decoded ahead on pool threads
/// (<see cref="Resources.Prefetch{T}"/>): the pictures and sounds its builders name, before the app opens its
/// window, and the pictures the settings name, once the settings are read. A test builds the start scene with
/// only the prefetched pictures left on disk, so the lists follow the builders.
/// </summary>
public static class StartPrefetch
{
    private static readonly string[] Icons = ["back", "check", "clock", "close", "coin", "gift", "info", "language", "lock", "music", "settings", "sound", "star", "trophy"];

    /// <summary>The pictures the builders name.</summary>
    public static IEnumerable<string> Pictures => StartMenuBuilder.DecorationPictures.Concat(Icons.Select(icon => "Icons/" + icon));

    // Done once every file of Begin is named to the prefetch.
    private static Task named = Task.CompletedTask;

    /// <summary>
    /// Before the window opens: the builders' pictures, the music and the sound effects. Even naming them (file
    /// lookups) happens on the pool, so the caller goes on to open the window at once. The task ends when all are
    /// prepared.
    /// </summary>
    public static Task Begin(string content)
    {
        var naming = Task.Factory.StartNew(
            () => Task.WhenAll(
                Resources.Prefetch<Texture2D>(content, Pictures),
                Resources.Prefetch<AudioClip>(content, Sounds(content).Prepend(StartSceneBuilder.MusicTrack))),
            CancellationToken.None, TaskCreationOptions.DenyChildAttach, TaskScheduler.Default);
        named = naming;
        return naming.Unwrap();
    }

    /// <summary>Once the world is set up: the pictures its settings name.</summary>
    public static Task Settings() => Resources.Prefetch<Texture2D>(Application.dataPath, GameSetup.Settings.Pictures);

    /// <summary>
    /// Once the start scene is built: what it did not ask for is not kept. Naming is awaited first, so nothing
    /// named after this stays behind; a fault while naming only left files to be read by their Load.
    /// </summary>
    public static IReadOnlyList<string> End()
    {
        try
        {
            named.Wait();
        }
        catch (AggregateException)
        {
        }
        return Resources.ForgetPrefetched();
    }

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
