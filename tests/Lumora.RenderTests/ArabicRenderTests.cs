using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Scenes;
using Lumora.Session;
using Lumora.Texts;
using Xunit.Abstractions;

namespace Lumora.RenderTests;

/// <summary>The game's screens drawn in Arabic in the real window; the screenshots are kept to be looked at.</summary>
[Collection(WindowCollection.Name)]
public sealed class ArabicRenderTests(WindowFixture window, ITestOutputHelper output) : IDisposable
{
    private readonly RaylibHost host = window.Host;
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "lumora-arabic-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Lumora.Engine.Services.Reset();
        try
        {
            Directory.Delete(dataDirectory, true);
        }
        catch (IOException)
        {
        }
    }

    [DisplayFact]
    public void TheMenuTheBrowserAndALevelShowJoinedArabic()
    {
        EngineRuntime.Current = host.Runtime;
        GameSetup.Configure(new GameOptions
        {
            ContentDirectory = ContentLocator.Find() ?? throw new InvalidOperationException("no content folder"),
            DataDirectory = dataDirectory,
            Seed = 3,
            Language = "arabic",
        });
        host.LoadScene(GameSetup.StartScene);
        host.RunFrames(10);
        Assert.True(DataManager.Instance.rightToLeftWords);

        DataManager.Instance.currentDir = DataManager.Instance.levelsData.OrderBy(d => d.orderNumber).First().name;
        SceneManager.LoadScene(GameSetup.GameScene);
        host.RunFrames(90);
        var level = Screenshot.Take(host, "arabic-level", output);
        Assert.True(level.DistinctColors() > 16, "the level is blank");

        host.Tap(UIManager.Instance!.hintsButton!.gameObject);
        host.RunFrames(40);
        var hints = Screenshot.Take(host, "arabic-hints", output);
        Assert.True(hints.DistinctColors() > 16, "the hint popup is blank");
    }
}
