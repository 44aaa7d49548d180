using Lumora.Automation;
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Scenes;
using Lumora.Session;
using Lumora.Texts;
using Xunit.Abstractions;

namespace Lumora.RenderTests;

[Collection(WindowCollection.Name)]
public sealed class KindRenderTests(WindowFixture window, ITestOutputHelper output) : IDisposable
{
    private readonly RaylibHost host = window.Host;
    private readonly string data = Path.Combine(Path.GetTempPath(), "lumora-render-" + Guid.NewGuid().ToString("N"));

    // The picture inside its frame, in window pixels from the top-left, kept clear of the rounded corners.
    private const int Left = 90;
    private const int Right = 450;
    private const int Top = 140;
    private const int Bottom = 550;

    public void Dispose()
    {
        // The window is shared: later tests must not draw the game's canvases under their own.
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>(true)) EngineObject.DestroyImmediate(canvas.transform.root.gameObject);
        Lumora.Engine.Services.Reset();
        try
        {
            Directory.Delete(data, true);
        }
        catch (IOException)
        {
        }
    }

    [DisplayFact]
    public void A_pixelated_level_after_one_bought_step_shows_the_picture_in_big_flat_blocks()
    {
        OpenLevel("fruits");
        var pixels = UIManager.Instance!.taskImage!.GetComponent<PixelManager>()!;
        host.Tap(pixels.pixelateButton!.gameObject);
        Assert.True(host.RunUntil(() => !pixels.IsRunning, 5));
        // The mouse leaves the button, which shows at its own size again.
        host.PointerMove(Vector2.zero);
        var shot = Screenshot.Take(host, "kind-pixel", output, frames: 5);

        // Twenty blocks across about 456 pixels: a row of the picture changes colour only at block edges.
        var changes = 0;
        for (var x = Left + 1; x < Right; x++)
            if (!Same(shot.At(x, 330), shot.At(x - 1, 330))) changes++;
        Assert.InRange(changes, 2, 2 * 20);
        Assert.True(Colours(shot, Left, Top, Right, Bottom) < 20 * 20 * 2, "the picture is not drawn in blocks");
        // The sharpen button in the level colour beside the delete and clear buttons, its price on a coin badge.
        Assert.True(Chroma(shot.At(67, 704)) > 60, "no coloured sharpen button left of the clear buttons");
        shot.AssertColor(115, 686, Fixtures.Hex(0xFFC83D), tolerance: 30, what: "price badge");
    }

    [DisplayFact]
    public void A_half_scratched_level_shows_the_picture_above_and_the_silver_cover_below()
    {
        OpenLevel("sports");
        Assert.True(new AutoPlayer(host, 0, 0).Scratch(0.5f, 14));
        var shot = Screenshot.Take(host, "kind-scratch", output, frames: 5);

        Assert.True(CoverShare(shot, Left, Top + 230, Right, Bottom) > 0.8, "the lower half is not covered");
        Assert.True(CoverShare(shot, Left, Top + 20, Right, Top + 180) < 0.3, "the upper half is not scratched away");
        // The football's card is light green where the cover came off.
        var card = shot.At(110, 160);
        Assert.True(card.g > card.r + 15, $"no picture under the scratched part at (110, 160): {card}");
    }

    // A level shown as text alone: its words over the level's background, never the grey level number.
    [DisplayTheory]
    [InlineData("clues", 11)]
    [InlineData("truefalse", 9)]
    public void A_text_only_level_shows_its_text_on_the_level_background(string directory, int level)
    {
        OpenLevel(directory, level);
        Assert.True(LevelManager.TexteOnly, $"{directory} level {level} is no text-only level");
        var shot = Screenshot.Take(host, $"text-only-{directory}", output, frames: 5);
        var picture = UIManager.Instance!.taskImage!.GetComponent<Lumora.Engine.UI.Image>()?.sprite;
        Assert.NotEqual(Lumora.Data.PicturePaths.Placeholder(level), picture?.name);
        // Not the grey of the number placeholder: some colour shows in the middle of the picture.
        Assert.True(Chroma(shot.At((Left + Right) / 2, (Top + Bottom) / 2)) > 30 || Chroma(shot.At(Left + 20, Bottom - 20)) > 30,
            "the picture is grey");
    }

    private void OpenLevel(string directory, int? level = null)
    {
        EngineRuntime.Current = host.Runtime;
        // In English whatever an earlier test in the shared window chose: the checked spots are those of a left-to-right screen.
        GameSetup.Configure(new GameOptions { ContentDirectory = ContentLocator.Find()!, DataDirectory = data, Seed = 5, Language = "english" });
        // Guidance shown before: the pictures stay clear of arrows.
        foreach (var key in new[] { ElementType.education_pixelate_button, ElementType.education_erasure, ElementType.education_hints })
            PlayerPrefs.SetInt(key.ToString(), 1);
        host.LoadScene(GameScenes.Start);
        host.RunFrames(2);
        Assert.True(host.RunUntil(() => Lumora.Data.DataManager.Instance.isLocalizedTextReady));
        Lumora.Data.DataManager.Instance.currentDir = directory;
        if (level is { } at) Lumora.Data.DataManager.Instance.saveInstance.saveData.levelsInfo.Add(new Lumora.Data.LevelInfo(directory, at));
        SceneManager.LoadScene(GameScenes.Game);
        Assert.True(host.RunUntil(() => UIManager.Instance is not null && !LevelManager.isPaused, 10), "the level did not open for play");
    }

    private static bool Same(Color32 a, Color32 b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) < 12;

    private static int Chroma(Color32 c) => Math.Max(c.r, Math.Max(c.g, c.b)) - Math.Min(c.r, Math.Min(c.g, c.b));

    private static int Colours(Screenshot shot, int left, int top, int right, int bottom)
    {
        var seen = new HashSet<Color32>();
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                seen.Add(shot.At(x, y));
        return seen.Count;
    }

    // The share of a region that looks like the cover: a light, nearly colourless grey.
    private static double CoverShare(Screenshot shot, int left, int top, int right, int bottom)
    {
        var (cover, all) = (0, 0);
        for (var y = top; y < bottom; y += 3)
            for (var x = left; x < right; x += 3)
            {
                var c = shot.At(x, y);
                var luma = (c.r * 3 + c.g * 6 + c.b) / 10;
                if (luma is >= 135 and <= 240 && Chroma(c) < 40) cover++;
                all++;
            }
        return cover / (double)all;
    }
}
