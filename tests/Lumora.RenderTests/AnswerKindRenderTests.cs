/*
 * Plays through three kinds of level in a real window and checks chosen pixels of the screenshots
 * against expected colours. The single test configures the game, loads the start scene and then
 * enters each level through Open, which returns once the level is running. Pixel turns a UI object
 * into window coordinates for sampling, and Luma reduces a colour to brightness. The window host
 * comes from a shared fixture, so the test makes that host's runtime current first and goes back
 * to the start scene at the end.
 */
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Scenes;
using Lumora.Session;
using Xunit.Abstractions;

namespace Lumora.RenderTests;

/// <summary>The planks, question, four-pictures and zoomed-picture kinds drawn in the real window, in both languages.</summary>
[Collection(WindowCollection.Name)]
public sealed class AnswerKindRenderTests(WindowFixture window, ITestOutputHelper output) : IDisposable
{
    private readonly RaylibHost host = window.Host;
    /// <summary>
    /// A new folder for every test instance, so progress saved in one language run cannot affect
    /// the next.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "lumora-kinds-render-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => GameWindow.Clear(data);

    [DisplayTheory]
    [InlineData("english")]
    [InlineData("arabic")]
    public void Planks_a_staked_question_and_four_pictures_show_as_their_kinds(string language)
    {
        EngineRuntime.Current = host.Runtime;
        host.BuildFrame = UIRenderer.Build;
        // Comes before the start scene is loaded, so the language, seed and data folder are in
        // place when that scene runs.
        GameSetup.Configure(new GameOptions { ContentDirectory = ContentLocator.Find()!, DataDirectory = data, Seed = 3, Language = language });
        host.LoadScene(Lumora.Base.GameScenes.Start);
        host.RunFrames(2);
        // Text loading can take more than the two frames above, so the test waits for it before
        // touching the saved state.
        Assert.True(host.RunUntil(() => DataManager.Instance.isLocalizedTextReady));
        // Opens planks 0, 6 and 12 in advance; plank 24, sampled below, is not among them and must
        // still show wood.
        DataManager.Instance.saveInstance.SetDirectoryState(new LevelInfo("sea", 1) { openedPlanks = [0, 6, 12] });

        Open("sea");
        var planks = UIManager.Instance!.taskImage!.GetComponent<PlanksManager>()!;
        var wall = Screenshot.Take(host, $"kinds-{language}-planks", output);
        var (px, py) = Pixel(planks.planks[24].transform);
        var wood = wall.At(px, py);
        // Tests the order of the channels, red over green over blue, since grain and shading make
        // an exact colour unreliable.
        Assert.True(wood.r > wood.g && wood.g > wood.b && wood.r > 150, $"plank 24 at ({px}, {py}) is {wood}, not wood");
        // The disc between two arms of its cross, clear of the glyph's edges whatever size the pulse gives the button.
        var (ax, ay) = Pixel(planks.aimButton!.transform, 0.25f, 0.25f);
        var idle = wall.At(ax, ay);
        Assert.True(idle.r > 200 && idle.g > 200 && idle.b > 200, $"the aim button at ({ax}, {ay}) is {idle}, not its white disc before aiming");
        host.Tap(planks.aimButton.gameObject);
        // The mouse leaves the button, which shows at its own size again.
        host.PointerMove(Vector2.zero);
        host.RunFrames(20);
        var aiming = Screenshot.Take(host, $"kinds-{language}-aim", output);
        (ax, ay) = Pixel(planks.aimButton.transform, 0.25f, 0.25f);
        var button = aiming.At(ax, ay);
        // Red at the disc's full brightness: a press tint left on it after the tap would darken it below that.
        Assert.True(button.r > 200 && button.g < 40 && button.b < 40, $"the aim button at ({ax}, {ay}) is {button}, not red while aiming");

        Open("trivia");
        var bet = Screenshot.Take(host, $"kinds-{language}-bet", output);
        var box = EngineObject.FindObjectOfType<BetBox>()!;
        // Sampled 0.3 of the width left of the centre, to miss what is written in the middle of
        // the chip.
        var (cx, cy) = Pixel(box.buttons[0].transform.parent!, -0.3f);
        bet.AssertColor(cx, cy, Lumora.Base.Palette.Coin, 30, "stake chip");
        host.Tap(box.buttons[1].transform.parent!.gameObject);
        host.RunFrames(3);
        host.Tap(box.betBut!.gameObject);
        // The answers appear some time after the bet is placed, so the wait is on their state, and
        // 15 more frames let them settle before the picture.
        Assert.True(host.RunUntil(() => UIManager.Instance!.main!.GetComponentInChildren<IQuestionAnswers>() is { AnswersShown: true }));
        host.RunFrames(15);
        var answers = Screenshot.Take(host, $"kinds-{language}-answers", output);
        var question = UIManager.Instance!.main!.GetComponentInChildren<IQuestionAnswers>()!;
        var first = question.AnswerAnimators.First().transform;
        // 0.42 of the width right of the centre, just inside the edge at 0.5, where the answer's
        // text is unlikely to reach.
        var (qx, qy) = Pixel(first, 0.42f);
        answers.AssertColor(qx, qy, UIManager.levelColor, 30, "answer button in the level colour");

        Open("fourpics");
        var four = Screenshot.Take(host, $"kinds-{language}-four-pictures", output);
        // The centre of the whole picture area falls in the gap where the four pictures meet.
        var (fx, fy) = Pixel(UIManager.Instance!.taskImage!.transform);
        four.AssertColor(fx, fy, Lumora.Scenes.Game.GameKindParts.FourPicturesBack, 20, "the gap between the four pictures");
        var picture = UIManager.Instance.taskImage.GetComponentInChildren<FourImagesManager>()!.images[0];
        host.Tap(picture.gameObject);
        host.RunFrames(15);
        var zoomed = Screenshot.Take(host, $"kinds-{language}-zoomed", output);
        // Compares the same corner pixel before and after the tap, so no fixed background colour
        // is needed.
        Assert.True(Luma(zoomed.At(10, 10)) < Luma(four.At(10, 10)), "the screen behind the zoomed picture is not dimmed");

        SceneManager.LoadScene(Lumora.Base.GameScenes.Start);
        host.RunFrames(2);
    }

    private void Open(string directory)
    {
        DataManager.Instance.currentDir = directory;
        SceneManager.LoadScene(Lumora.Base.GameScenes.Game);
        host.RunFrames(3);
        // The scene counts as open only when its UIManager exists and the level is no longer
        // paused; input sent earlier could be ignored.
        Assert.True(host.RunUntil(() => UIManager.Instance is not null && !LevelManager.isPaused), $"{directory} never opened");
        host.RunFrames(20);
    }

    // A window pixel from the top-left inside an object: its centre, moved sideways by a share of its width and
    // down by a share of its height.
    private (int x, int y) Pixel(Transform target, float across = 0, float down = 0)
    {
        var rect = (RectTransform)target;
        var centre = host.ScreenPoint(rect);
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // Corner 0 is the bottom-left and corner 2 the top-right, so their differences give the
        // object's width and height in pixels.
        var (low, high) = (RectTransformUtility.WorldToScreenPoint(null, corners[0]), RectTransformUtility.WorldToScreenPoint(null, corners[2]));
        // Screen points count y from the bottom and screenshots from the top, hence Height minus
        // y. For an object 80 pixels tall, a down of 0.25 moves the sample 20 pixels lower.
        return ((int)(centre.x + across * (high.x - low.x)), (int)(WindowFixture.Height - centre.y + down * (high.y - low.y)));
    }

    /// <summary>
    /// Integer weights of 3, 6 and 1 add up to 10, so the result stays within 0 to 255 and white
    /// gives 255.
    /// </summary>
    private static int Luma(Color32 c) => (c.r * 3 + c.g * 6 + c.b) / 10;
}
