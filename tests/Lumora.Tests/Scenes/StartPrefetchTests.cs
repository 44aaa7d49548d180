using Lumora.Base;
using Lumora.Data;
using Lumora.Menus;
using Lumora.Scenes;
using Lumora.Scenes.Start;
using Lumora.Tests.Data;

namespace Lumora.Tests.Scenes;

public sealed class StartPrefetchTests : IDisposable
{
    private readonly TempFolder temp = new();
    private EngineHost? host;

    public void Dispose()
    {
        host?.Quit();
        StartPrefetch.End();
        LogSink.SetLogFile(null);
        Lumora.Engine.Services.Reset();
        Resources.UnloadUnusedAssets();
        temp.Dispose();
    }

    // The shipped content is copied, prefetched as the app does, and then every picture and sound on disk is
    // broken: one the start scene reads past the prefetch logs its fault, one prefetched for nothing is left over.
    [Fact]
    public async Task The_start_scene_is_built_from_the_prefetched_pictures_and_takes_every_one()
    {
        var content = temp.File("content");
        CopyFolder(ContentLocator.Find()!, content);
        await StartPrefetch.Begin(content);
        host = new EngineHost(seed: 1);
        GameSetup.Configure(new GameOptions { ContentDirectory = content, DataDirectory = temp.File("data"), Seed = 1 });
        await StartPrefetch.Settings();
        foreach (var file in new[] { "*.png", "*.wav" }.SelectMany(kind => Directory.EnumerateFiles(content, kind, SearchOption.AllDirectories)))
            File.WriteAllBytes(file, [1, 2, 3]);
        LogSink.Memory.Clear();

        host.LoadScene(GameScenes.Start);

        Assert.Empty(StartPrefetch.End());
        // A picture the builders read that the prefetch does not name shows up here: name it in StartPrefetch.
        var unnamed = LogSink.Memory.Errors.Select(e => e.Message).ToList();
        Assert.True(unnamed.Count == 0, "read past the prefetch: " + string.Join("; ", unnamed));
        var menu = EngineObject.FindObjectOfType<MainMenuManager>(true)!;
        var decoration = menu.ananim.GetComponentsInChildren<Engine.UI.Image>(true).Where(i => i.name == "Picture").ToArray();
        Assert.Equal(StartMenuBuilder.DecorationPictures.Length, decoration.Length);
        Assert.All(decoration, picture => Assert.Equal(512, picture.sprite!.texture.width));
        var data = EngineObject.FindObjectOfType<DataManager>(true)!;
        Assert.Equal(512, data.backgroundIfOnlyText!.texture.width);
        Assert.True(data.pen!.width > 1);
        var music = EngineObject.FindObjectOfType<MusicManager>(true)!;
        Assert.True(music.musicPlayer.clip!.length > 1);
        Assert.NotEmpty(music.sounds!);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
