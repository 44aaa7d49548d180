using Lumora.Automation;
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Menus;
using Lumora.Puzzle;
using Lumora.Scenes;
using Xunit.Abstractions;

namespace Lumora.RenderTests;

[Collection(WindowCollection.Name)]
public sealed class PuzzleSceneRenderTests(WindowFixture window, ITestOutputHelper output) : IDisposable
{
    private readonly RaylibHost host = window.Host;
    private readonly string data = Path.Combine(Path.GetTempPath(), "lumora-render-puzzle-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(data, true);
        }
        catch (IOException)
        {
        }
    }

    private static GameController Game => GameController.Instance!;

    // Engine screen points count y up from the bottom; the screenshot counts it down from the top.
    private static (int x, int y) Pixel(Vector2 screen) => ((int)screen.x, WindowFixture.Height - 1 - (int)screen.y);

    private static bool Near(Color32 a, Color b, int tolerance = 40)
    {
        Color32 e = b;
        return Math.Abs(a.r - e.r) <= tolerance && Math.Abs(a.g - e.g) <= tolerance && Math.Abs(a.b - e.b) <= tolerance;
    }

    [DisplayFact]
    public void A_grid_level_and_a_list_level_play_in_the_window_with_the_line_mid_drag_and_the_filled_boards()
    {
        EngineRuntime.Current = host.Runtime;
        GameSetup.Configure(new GameOptions { ContentDirectory = ContentLocator.Find()!, DataDirectory = data, Seed = 5, Language = "arabic" });
        // A waiting period that began long ago, so the daily gate is open. The window's world keeps one preference
        // store for all its tests, so it is set in the store rather than in a file.
        PlayerPrefs.SetString(LoghzYawmi.PreferenceKey, "2000-01-01T00:00:00.0000000");
        host.LoadScene(GameScenes.Start);
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<MainMenuManager>() is { IsReady: true }));
        host.RunFrames(5);
        // A first start asks for the ad consent: confirmed as a player would, in its two steps.
        for (var step = 0; step < 2 && EngineObject.FindObjectOfType<Lumora.Rewards.GDPRdialog>() is { } dialog; step++)
        {
            host.RunFrames(20);
            host.Tap(dialog.confirm!.gameObject);
        }
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<Lumora.Rewards.GDPRdialog>() is null));
        host.Tap(EngineObject.FindObjectOfType<MainMenuManager>()!.LoghzYawmi.gameObject);
        Assert.True(host.RunUntil(() => GameController.Exists && UIController.Exists));
        host.RunFrames(20);
        host.Tap(UIController.Instance!.playButton!);
        host.RunFrames(30);
        var level = Game.CurrentActiveLevel!;
        Assert.Equal(LevelData.Type.Grid, level.levelData.LevelType);

        // Two letters of the first word selected, the finger on its way to the third.
        var wheel = Game.letterWheel!;
        var word = level.levelData.Words.First(w => w.Word.Length >= 3).Word;
        var letters = WheelStroke.Letters(wheel, word)!;
        var points = WheelStroke.Points(host, wheel, letters);
        var second = points.FindIndex(p => (p - host.ScreenPoint(letters[1].RectT)).magnitude < 1);
        host.PointerDown(points[0]);
        host.RunFrames(1);
        for (var i = 1; i <= second; i++)
        {
            host.PointerMove(points[i]);
            host.RunFrames(1);
        }
        var finger = Vector2.Lerp(points[second], host.ScreenPoint(letters[2].RectT), 0.5f);
        host.PointerMove(finger);
        host.RunFrames(3);
        var drag = Screenshot.Take(host, "puzzle-drag", output);
        var colour = level.packInfo.color;
        var between = Pixel(Vector2.Lerp(host.ScreenPoint(letters[0].RectT), host.ScreenPoint(letters[1].RectT), 0.5f));
        Assert.True(Near(drag.At(between.x, between.y), colour), $"no line in the pack colour between the first two letters: {drag.At(between.x, between.y)}");
        var reach = Pixel(Vector2.Lerp(host.ScreenPoint(letters[1].RectT), finger, 0.6f));
        Assert.True(Near(drag.At(reach.x, reach.y), colour), "the line does not reach out to the finger");
        var selected = Pixel(host.ScreenPoint((RectTransform)Game.selectedLetters!.container!.transform));
        Assert.True(Near(drag.At(selected.x + 30, selected.y), colour), "the selected letters are not on a pill in the pack colour");
        host.PointerUp(finger);
        host.RunFrames(10);

        FinishLevel();
        var grid = Screenshot.Take(host, "puzzle-grid-filled", output);
        foreach (var w in level.levelData.Words)
            foreach (var cell in Game.wordBoardGrid!.GetWordGridCells(w))
            {
                // Near its corner, clear of the letter, the face of a found cell shows the pack colour.
                var (x, y) = Corner(cell);
                Assert.True(Near(grid.At(x, y), colour, 50), $"a found grid cell is not in the pack colour: {grid.At(x, y)}");
            }
        // What play_next does, now that the popup has made way for the board.
        Game.PlayNextLevel();
        host.RunFrames(40);

        var list = Game.CurrentActiveLevel!;
        Assert.Equal(LevelData.Type.List, list.levelData.LevelType);
        FinishLevel();
        var filled = Screenshot.Take(host, "puzzle-list-filled", output);
        var first = Game.wordBoardList!.GetWordGridCells(list.levelData.Words[0])[0];
        var (fx, fy) = Corner(first);
        Assert.True(Near(filled.At(fx, fy), colour, 50), $"a found list cell is not in the pack colour: {filled.At(fx, fy)}");
        Assert.True(filled.DistinctColors() > 16, "the list board is blank");
        SceneManager.LoadScene(GameScenes.Start);
        host.RunFrames(2);
    }

    /// <summary>A point of a cell a sixth of its size in from its top-left corner, in screenshot pixels.</summary>
    private (int x, int y) Corner(WordBoardCell cell)
    {
        EngineRuntime.Current = host.Runtime;
        Canvas.ForceUpdateCanvases();
        var corners = new Vector3[4];
        ((RectTransform)cell.transform).GetWorldCorners(corners);
        var topLeft = RectTransformUtility.WorldToScreenPoint(null, corners[1]);
        var bottomRight = RectTransformUtility.WorldToScreenPoint(null, corners[3]);
        return Pixel(Vector2.Lerp(topLeft, bottomRight, 1 / 6f));
    }

    /// <summary>Forms every word not found yet, then lets the popup come and go so the board shows filled.</summary>
    private void FinishLevel()
    {
        var level = Game.CurrentActiveLevel!;
        foreach (var w in level.levelData.Words.Select(w => w.Word).ToList())
        {
            if (level.levelSaveData.foundWords.Contains(w)) continue;
            var letters = WheelStroke.Letters(Game.letterWheel!, w)!;
            WheelStroke.Drag(host, WheelStroke.Points(host, Game.letterWheel!, letters), () => host.RunFrames(1));
            host.RunFrames(20);
        }
        Assert.True(host.RunUntil(() => PopupManager.Instance!.ActivePopups.Count > 0));
        host.RunFrames(30);
        var popup = PopupManager.Instance!.ActivePopups[0];
        Screenshot.Take(host, "puzzle-complete-" + Game.CurrentActiveLevel!.levelData.GameLevelNumber, output);
        // Closed without leaving, so the filled board can be seen.
        popup.Hide(false, ["stay"]);
        host.RunFrames(30);
    }
}
