/*
 * Runs the real game in the shared window, first through one level with its hint and win popups,
 * then through eight levels in a row to see that textures don't pile up. Both tests configure the
 * game, load the Start scene, wait for the data, choose a directory and only then load the Game
 * scene, which opens a level from that choice. Sample points are given in canvas units and
 * converted by GameWindow.Pixel. Dispose removes the canvases, services and data folder.
 */
using Lumora.Automation;
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Scenes;
using Lumora.Session;
using Xunit.Abstractions;

namespace Lumora.RenderTests;

[Collection(WindowCollection.Name)]
public sealed class GameSceneRenderTests(WindowFixture window, ITestOutputHelper output) : IDisposable
{
    private readonly RaylibHost host = window.Host;
    private readonly string data = Path.Combine(Path.GetTempPath(), "lumora-render-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => GameWindow.Clear(data);


    [DisplayFact]
    public void One_level_from_the_screen_to_the_hint_popup_and_the_win_popup()
    {
        EngineRuntime.Current = host.Runtime;
        GameSetup.Configure(new GameOptions { ContentDirectory = ContentLocator.Find()!, DataDirectory = data, Seed = 3 });
        host.LoadScene(GameScenes.Start);
        host.RunFrames(2);
        // The directory list is read on the next line, so the test must wait for the data to load.
        Assert.True(host.RunUntil(() => DataManager().isLocalizedTextReady));
        DataManager().currentDir = DataManager().levelsData.OrderBy(d => d.orderNumber).First().name;
        SceneManager.LoadScene(GameScenes.Game);
        host.RunFrames(90);
        Assert.False(LevelManager.isPaused, "the level did not open for play");
        var ui = UIManager.Instance!;
        var answer = LevelManager.rightAnswerNoSpaces;
        // Only two letters now; the rest follow after the hint popup closes. The win therefore
        // also shows that the popup left the typed letters in place.
        Spell(ui, answer[..2]);
        host.RunFrames(20);

        var level = Screenshot.Take(host, "game-level", output);
        Assert.True(level.DistinctColors() > 16, "the game screen is blank");
        var (hx, hy) = GameWindow.Pixel(290 + 40, -88);
        level.AssertColor(hx, hy, Fixtures.Orange, tolerance: 20, what: "hint button");
        var (bx, by) = GameWindow.Pixel(-340, -610);
        Assert.True(level.At(bx, by).b > level.At(bx, by).r, "the game background is not the blue gradient");

        host.Tap(ui.hintsButton!.gameObject);
        host.RunFrames(30);
        var hints = Screenshot.Take(host, "game-hints", output);
        var (cx, cy) = GameWindow.Pixel(-290, 100);
        Assert.True(Luma(hints.At(cx, cy)) > 200, "no white hint card in the middle");
        var (mx, my) = GameWindow.Pixel(305, 589);
        // The same pixel is compared with the earlier shot of the level, so no fixed brightness
        // for the bar is needed.
        Assert.True(Luma(hints.At(mx, my)) < Luma(level.At(mx, my)), "the top bar is not dimmed under the popup");
        host.Tap(ui.hintsPopup!.GetComponent<HintPopup>()!.back!.gameObject);
        host.RunFrames(10);

        Spell(ui, answer[2..]);
        host.RunFrames(120);
        var win = Screenshot.Take(host, "game-win", output);
        var (wx, wy) = GameWindow.Pixel(250, -100);
        win.AssertColor(wx, wy, Color.white, tolerance: 20, what: "win card");
        var (gx, gy) = GameWindow.Pixel(275, 395);
        win.AssertColor(gx, gy, Fixtures.Green, tolerance: 25, what: "win header");
        SceneManager.LoadScene(GameScenes.Start);
        host.RunFrames(2);
    }

    [DisplayFact]
    public void Level_after_level_the_window_holds_no_more_textures()
    {
        EngineRuntime.Current = host.Runtime;
        GameSetup.Configure(new GameOptions { ContentDirectory = ContentLocator.Find()!, DataDirectory = data, Seed = 3 });
        host.LoadScene(GameScenes.Start);
        Assert.True(host.RunUntil(() => DataManager().isLocalizedTextReady));
        DataManager().currentDir = DataManager().levelsData.OrderBy(d => d.orderNumber).First().name;
        SceneManager.LoadScene(GameScenes.Game);
        // Every level has a picture of its own; the ones shown before must not stay on the GPU.
        var player = new AutoPlayer(host, 8, 3, host.RunFrame);
        // One count per level, taken before it is solved. The last must not exceed the highest of
        // the first four: after 40, 44, 45, 45 a final 45 passes and a final 49 fails.
        var counts = new List<int>();
        for (var level = 1; level <= 8; level++)
        {
            host.RunFrames(10);
            counts.Add(host.Renderer.TextureCount);
            // The first failure stops the run, since a level that isn't solved can't lead to the
            // next one.
            Assert.True(player.SolveLevel(), $"level {level} was not solved");
            Assert.True(player.Continue(), $"level {level} did not lead on");
        }
        SceneManager.LoadScene(GameScenes.Start);
        host.RunFrames(2);
        output.WriteLine("textures at each level: " + string.Join(", ", counts));
        // The screen's own pieces are all in by the fourth level; a picture kept per level would add one a level after.
        Assert.True(counts[^1] <= counts.Take(4).Max(), $"the textures grew from level to level: {string.Join(", ", counts)}");
    }

    private void Spell(UIManager ui, string letters)
    {
        foreach (var c in letters)
        {
            // Buttons that no longer accept taps are passed over, and First throws when no button
            // shows the letter.
            host.Tap(ui.Letters.First(l => l.button!.interactable && l.Shown == c.ToString()).gameObject);
            host.RunFrames(3);
        }
    }

    private static Lumora.Data.DataManager DataManager() => Lumora.Data.DataManager.Instance;

    /// <summary>
    /// Weighs green most and blue least, on a scale of 0 to 255. White gives 255 and the fixtures'
    /// orange 162, so only a very light colour passes the hint card's limit of 200.
    /// </summary>
    private static int Luma(Color32 c) => (c.r * 3 + c.g * 6 + c.b) / 10;
}
