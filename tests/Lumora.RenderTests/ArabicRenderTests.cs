/*
 * Plays through the game in Arabic inside the shared window: ad consent, main menu, about card,
 * directory browser, a level, its hint popup and the win popup. The one test drives the host with
 * taps and frame counts, and each screen is reached by the taps before it, so the steps can't be
 * reordered. Several screens are checked for blankness by counting distinct colours, and three
 * labels go through AssertInk, which wants both shaped characters and visible pixels. Dispose then
 * removes the canvases, services and data folder so they don't reach the next window test.
 */
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Menus;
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
    /// <summary>
    /// A new folder name for each test instance, so progress saved by another run can't change
    /// which screens appear.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "lumora-arabic-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => GameWindow.Clear(dataDirectory);

    [DisplayFact]
    public void The_menu_the_browser_and_a_level_show_joined_arabic()
    {
        EngineRuntime.Current = host.Runtime;
        // An earlier window test may have drawn a hand-built list instead of the canvases.
        host.BuildFrame = UIRenderer.Build;
        GameSetup.Configure(new GameOptions
        {
            ContentDirectory = ContentLocator.Find() ?? throw new InvalidOperationException("no content folder"),
            DataDirectory = dataDirectory,
            Seed = 3,
            Language = "arabic",
        });
        // The window's preferences outlive each test; this one is a first start, which asks for the ad consent.
        PlayerPrefs.DeleteKey(AdSettings.ConfirmedKey);
        PlayerPrefs.DeleteKey(AdSettings.ConsentKey);
        host.LoadScene(GameScenes.Start);
        host.RunFrames(90);
        Assert.True(DataManager.Instance.rightToLeftWords);
        // A first start asks for the ad consent before anything else.
        var consent = EngineObject.FindObjectOfType<Lumora.Rewards.GDPRdialog>()!;
        Assert.True(Screenshot.Take(host, "arabic-consent", output).DistinctColors() > 16, "the consent dialog is blank");
        host.Tap(consent.confirm!.gameObject);
        host.RunFrames(30);
        host.Tap(consent.confirm.gameObject);
        host.RunFrames(20);
        var menu = EngineObject.FindObjectOfType<MainMenuManager>()!;
        var shot = Screenshot.Take(host, "arabic-menu", output);
        Assert.True(shot.DistinctColors() > 16, "the menu is blank");
        AssertInk(shot, menu.play!.GetComponentInChildren<Text>()!, "the Play label");

        host.Tap(GameObject.Find("About")!);
        host.RunFrames(40);
        Screenshot.Take(host, "arabic-about", output);
        host.Tap(menu.aboutTransform!.transform.Find("Card/Close")!.gameObject);
        host.RunFrames(30);

        host.Tap(menu.play.gameObject);
        host.RunFrames(60);
        // Inactive children are searched too, so the popup is found whatever its state.
        var browser = menu.directories!.GetComponentInChildren<DirectoryPopup>(true)!;
        var firstCard = FirstCard(browser);
        shot = Screenshot.Take(host, "arabic-browser", output);
        AssertInk(shot, DirectoryButtonParts.Of(firstCard).Title, "the first card's title");

        host.Tap(firstCard);
        host.RunFrames(30);
        // Looked up again, because the first tap may have changed which child is the first active
        // one.
        host.Tap(FirstCard(browser));
        Assert.True(host.RunUntil(() => UIManager.Instance is not null && !LevelManager.isPaused));
        host.RunFrames(60);
        var level = Screenshot.Take(host, "arabic-level", output);
        Assert.True(level.DistinctColors() > 16, "the level is blank");

        var ui = UIManager.Instance!;
        host.Tap(ui.hintsButton!.gameObject);
        host.RunFrames(40);
        var hints = Screenshot.Take(host, "arabic-hints", output);
        Assert.True(hints.DistinctColors() > 16, "the hint popup is blank");
        host.PressKey(KeyCode.Escape);
        host.RunFrames(30);

        // The cells fill from the right; the win popup shows the answer joined.
        var answer = LevelManager.rightAnswerNoSpaces;
        // Each letter is tapped on the first button that still accepts taps and shows that
        // character; First throws if there is none, which fails the test at the missing letter.
        for (int i = 0; i < answer.Length; i++)
        {
            host.Tap(ui.Letters.First(l => l.button is { interactable: true } && l.Shown == answer[i].ToString()).gameObject);
            host.RunFrames(10);
            // Taken with one letter still to come: for a five-letter answer i is 3, so four
            // letters have been tapped. After the last tap the win popup would take over.
            if (i == answer.Length - 2) Screenshot.Take(host, "arabic-answer", output);
        }
        var popup = ui.winPopup!.GetComponent<WinPopup>()!;
        Assert.True(host.RunUntil(() => popup.continueButton is { } b && b.gameObject.activeInHierarchy));
        host.RunFrames(60);
        AssertInk(Screenshot.Take(host, "arabic-win", output), popup.answer!, "the answer on the win popup");
    }

    /// <summary>The label shows shaped Arabic, and the screen holds the label's ink inside its rectangle.</summary>
    private void AssertInk(Screenshot shot, Text label, string what)
    {
        // Joined letter shapes have their own code points in the presentation forms, within U+FB50
        // to U+FEFF. Plain Arabic letters such as U+0628 lie below that range, so unshaped text
        // fails here.
        Assert.Contains(label.text, c => c is >= '\uFB50' and <= '\uFEFF');
        var corners = new Vector3[4];
        label.rectTransform.GetWorldCorners(corners);
        var low = RectTransformUtility.WorldToScreenPoint(null, corners[0]);
        var high = RectTransformUtility.WorldToScreenPoint(null, corners[2]);
        // Screen points count y upwards and screenshot rows count from the top, hence Height minus
        // y. In a shot 1000 high, a label from y 700 to 750 covers rows 250 to 299. The background
        // is read one pixel inside the top-left corner, so that spot must hold no ink.
        var background = shot.At((int)low.x + 1, shot.Height - (int)high.y + 1);
        int ink = 0;
        for (int y = shot.Height - (int)high.y; y < shot.Height - (int)low.y; y++)
            for (int x = (int)low.x; x < (int)high.x; x++)
                if (Distance(shot.At(x, y), background) > 150) ink++;
        Assert.True(ink > 50, $"{what} left no ink on the screen ({shot.Path})");
    }

    /// <summary>
    /// Takes the first active child in sibling order, and throws when none is active.
    /// </summary>
    private static GameObject FirstCard(DirectoryPopup browser) =>
        Enumerable.Range(0, browser.transform.childCount).Select(i => browser.transform.GetChild(i).gameObject).First(g => g.activeSelf);

    /// <summary>
    /// Sums the channel differences, from 0 for equal colours to 765 for black against white; alpha
    /// is left out.
    /// </summary>
    private static int Distance(Color32 a, Color32 b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);
}
