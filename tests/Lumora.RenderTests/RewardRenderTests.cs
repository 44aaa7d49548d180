/*
 * Plays the advertising side of the game from a first start to a rewarded video and checks single
 * pixels of three screenshots. The steps depend on each other: consent must be answered on the
 * start scene, the banner and video must be loaded before the game scene is judged, and the video
 * is reached through the hints popup there. Probe points go through GameWindow.Pixel, which turns
 * positions measured from the middle of the screen into screenshot pixels.
 */
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Rewards;
using Lumora.Scenes;
using Lumora.Session;
using Xunit.Abstractions;

namespace Lumora.RenderTests;

/// <summary>The consent dialog, the banner on the game screen and a rewarded video mid-ring, drawn in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class RewardRenderTests(WindowFixture window, ITestOutputHelper output) : IDisposable
{
    private static readonly Color Chosen = new(1, 0.5f, 0.5f, 1);
    private readonly RaylibHost host = window.Host;
    private readonly string data = Path.Combine(Path.GetTempPath(), "lumora-rewards-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => GameWindow.Clear(data);


    [DisplayFact]
    public void The_consent_dialog_the_banner_and_a_video_halfway_round_its_ring()
    {
        EngineRuntime.Current = host.Runtime;
        // The host is shared, and another test may have left its own frame builder on it, so the
        // UI renderer is put back.
        host.BuildFrame = UIRenderer.Build;
        GameSetup.Configure(new GameOptions { ContentDirectory = ContentLocator.Find()!, DataDirectory = data, Seed = 3, Language = "english" });
        // The window's preferences outlive each test; this one is a first start, which asks for the ad consent.
        PlayerPrefs.DeleteKey(AdSettings.ConfirmedKey);
        // Both keys go before the start scene loads, because the dialog appears only while no
        // answer is stored.
        PlayerPrefs.DeleteKey(AdSettings.ConsentKey);
        host.LoadScene(GameScenes.Start);
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<GDPRdialog>() is not null));
        host.RunFrames(30);

        var consent = Screenshot.Take(host, "rewards-consent", output);
        var (cx, cy) = GameWindow.Pixel(-250, 170);
        consent.AssertColor(cx, cy, Color.white, tolerance: 10, what: "consent card");
        var (hx, hy) = GameWindow.Pixel(200, 395);
        consent.AssertColor(hx, hy, Palette.Secondary, tolerance: 20, what: "consent header");
        var (yx, yy) = GameWindow.Pixel(-200, -95);
        consent.AssertColor(yx, yy, Chosen, tolerance: 20, what: "the chosen yes");
        var dialog = EngineObject.FindObjectOfType<GDPRdialog>()!;
        host.Tap(dialog.confirm!.gameObject);
        host.RunFrames(30);
        // Confirming takes two taps on the same button, with frames between them for the dialog to
        // move on.
        host.Tap(dialog.confirm.gameObject);
        host.RunFrames(5);

        DataManager.Instance.currentDir = DataManager.Instance.levelsData.OrderBy(d => d.orderNumber).First().name;
        // Loading runs over several frames. Without this wait the banner shot could show an empty
        // strip, and the later tap might find no video.
        Assert.True(host.RunUntil(() => AdMob.bannerReady && AdMob.rewardBasedVideo is { IsLoaded: true }));
        SceneManager.LoadScene(GameScenes.Game);
        Assert.True(host.RunUntil(() => UIManager.Instance is not null && !LevelManager.isPaused));
        host.RunFrames(30);
        var banner = Screenshot.Take(host, "rewards-banner", output);
        var (sx, sy) = GameWindow.Pixel(-340, -645);
        banner.AssertColor(sx, sy, Color.white, tolerance: 10, what: "banner strip");
        var (gx, gy) = GameWindow.Pixel(-340, -520);
        // White has equal red and blue, so a strict comparison fails if the strip, or any grey,
        // reaches this far up.
        Assert.True(banner.At(gx, gy).b > banner.At(gx, gy).r, "the game background does not reach down to the banner");

        var ui = UIManager.Instance!;
        host.Tap(ui.hintsButton!.gameObject);
        host.RunFrames(20);
        var popup = ui.hintsPopup!.GetComponent<HintPopup>()!;
        host.Tap(popup.buttons[3].gameObject);
        host.RunFrames(30);
        host.Tap(popup.GetComponentInChildren<AdManager>()!.gameObject);
        // The ring fills as the card is watched, so the shot waits for 2.5 seconds of watching.
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<AdCard>() is { Watched: >= 2.5f }));
        // A single frame keeps the ring as close as possible to the moment just awaited.
        var video = Screenshot.Take(host, "rewards-video", output, frames: 1);
        var (rx, ry) = GameWindow.Pixel(85, -395);
        video.AssertColor(rx, ry, Palette.Primary, tolerance: 30, what: "the filled half of the ring");
        var (lx, ly) = GameWindow.Pixel(-85, -395);
        Assert.True(video.At(lx, ly).b > video.At(lx, ly).g, "the half still to come is filled already");
        var (px, py) = GameWindow.Pixel(-250, 300);
        video.AssertColor(px, py, Color.white, tolerance: 10, what: "the promotion card");

        // The window outlives this test, so it is left on the start scene instead of in a level
        // with a video showing.
        SceneManager.LoadScene(GameScenes.Start);
        host.RunFrames(2);
    }
}
