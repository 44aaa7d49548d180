/*
 * Drives the real start scene against a local server and checks popup, log, opened addresses and
 * requests together. Most cases are rows of Table, which one theory runs by name; the facts after
 * it cover scene reloads, the language popup and repeated presses. Start turns a Reply into
 * settings and launches the game, and OnlineWait then steps frames until the download has ended.
 * The "already checked" flag is static and outlives a scene, which is why the reload tests can
 * tell a finished check from one still waiting.
 */
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Online;
using Lumora.Tests.Menus;

namespace Lumora.Tests.Online;

/// <summary>
/// Every kind of reply a server can send to the update check and to the promotion panel, against a loopback
/// server: what the player sees, what the log says (one line per failure), what a press opens, and what was asked.
/// </summary>
public sealed class ServerRepliesTests : MenuTest
{
    private const string Same = "/same";
    private readonly OnlineServer server = new();

    /// <param name="Document">The path served, or "garbage" (no HTTP) or "closed" (no listener).</param>
    /// <param name="Warning">A fragment of the one warning expected; null when none is.</param>
    /// <param name="Opens">Press the button: the address it must open, "" for none; null when not pressed.</param>
    /// <param name="Slow">The reply is held back longer than the time-out.</param>
    /// <param name="Asked">The paths the server must see; the document alone when not given.</param>
    public sealed record Reply(string Document, bool Panel, bool Shown, string? Warning, string? Opens = null, bool Slow = false, string[]? Asked = null);

    /// <summary>
    /// Each row gives the document, whether it is for the panel, whether the view must show, and
    /// the warning expected. The update rows pin down that the popup depends on the version being
    /// different, not higher: "1.3.9" is below "1.4.0-beta" and still shows it, and so does
    /// "1.4.0-Beta", which differs in one letter's case.
    /// </summary>
    private static readonly Dictionary<string, Reply> Table = new()
    {
        ["update: the same version"] = new("same", false, false, null),
        ["update: a version differing only in case"] = new("case", false, true, null, OnlineServer.StorePage),
        ["update: a lower version"] = new("lower", false, true, null, OnlineServer.StorePage),
        ["update: no Version"] = new("no-version", false, false, "names no version"),
        ["update: an empty Version"] = new("empty-version", false, false, "names no version"),
        ["update: a null Version"] = new("null-version", false, false, "names no version"),
        ["update: 404"] = new("missing", false, false, "HTTP 404"),
        ["update: 500 with a newer version in the body"] = new("error-500", false, false, "HTTP 500"),
        ["update: an error page"] = new("not-json", false, false, "the reply is not JSON"),
        ["update: truncated JSON"] = new("truncated", false, false, "the reply is not JSON"),
        ["update: a JSON array"] = new("array", false, false, "the reply is a JSON Array, not an object"),
        ["update: wrong member types"] = new("wrong-types", false, false, "\"Version\" is a JSON Number, not a string"),
        ["update: a body over the cap"] = new("over-cap", false, false, "larger than 65536 bytes"),
        ["update: a chunked body over the cap"] = new("over-cap-chunked", false, false, "larger than 65536 bytes"),
        ["update: slower than the time-out"] = new("slow", false, false, "timed out", Slow: true),
        ["update: bytes that are no HTTP"] = new("garbage", false, false, "no update check", Asked: []),
        ["update: a closed port"] = new("closed", false, false, "no update check", Asked: []),
        ["update: a redirect to a file"] = new("to-file", false, false, "redirected to the file address"),
        ["update: a file: store address"] = new("file-url", false, true, "\"file:///etc/passwd\" is not an http or https address", ""),
        ["update: a javascript: store address"] = new("script-url", false, true, "\"javascript:alert(1)\" is not an http or https address", ""),

        ["panel: FalseOrTrue false"] = new("panel-off", true, false, null),
        ["panel: shown with its picture"] = new("panel-on", true, true, null, OnlineServer.PanelLink, Asked: ["/panel-on", "/picture.png"]),
        ["panel: 404"] = new("missing", true, false, "HTTP 404"),
        ["panel: an error page"] = new("not-json", true, false, "the reply is not JSON"),
        ["panel: slower than the time-out"] = new("slow", true, false, "timed out", Slow: true),
        ["panel: FalseOrTrue as text"] = new("panel-flag-text", true, false, "\"FalseOrTrue\" is a JSON String, not true or false"),
        ["panel: a picture that is not an image"] = new("panel-not-picture", true, false, "not a PNG or JPEG picture",
            Asked: ["/panel-not-picture", "/not-picture.png"]),
        ["panel: a picture that is a 404"] = new("panel-missing-picture", true, false, "HTTP 404", Asked: ["/panel-missing-picture", "/missing.png"]),
        ["panel: a picture slower than the time-out"] = new("panel-slow-picture", true, false, "timed out", Slow: true,
            Asked: ["/panel-slow-picture", "/slow"]),
        ["panel: a file: picture address"] = new("panel-file-picture", true, false, "picture address \"file:///etc/passwd\" is not an http or https address"),
        ["panel: a file: link"] = new("panel-file-link", true, true, "\"file:///etc/passwd\" is not an http or https address", "",
            Asked: ["/panel-file-link", "/picture.png"]),
        ["panel: a javascript: link"] = new("panel-script-link", true, true, "\"javascript:alert(1)\" is not an http or https address", "",
            Asked: ["/panel-script-link", "/picture.png"]),
    };

    /// <summary>
    /// Only the names are handed to the theory, so each case is listed under a readable string and
    /// looks its row up itself.
    /// </summary>
    public static TheoryData<string> Replies => new(Table.Keys);

    public override void Dispose()
    {
        // The game ends first, while the server is still up; the server then releases any reply it
        // was holding.
        base.Dispose();
        server.Dispose();
    }

    [Theory]
    [MemberData(nameof(Replies))]
    public void What_the_game_does_with_each_reply(string name)
    {
        var reply = Table[name];
        var game = Start(reply);
        var opener = new RecordingUrlOpener();
        Lumora.Engine.Services.Url = opener;
        var check = EngineObject.FindObjectOfType<ChekUpdates>()!;
        var panel = EngineObject.FindObjectOfType<PanelAds>()!;

        // Each side has its own sign of being finished, set on failure as well as on success, so
        // the wait ends for bad replies too. The returned count matters for slow rows: with a 300
        // ms time-out and about 2 ms of sleep per frame, a game that keeps drawing passes ten
        // frames easily, while one that blocks on the download does not.
        var framesWhileHeld = OnlineWait.Until(game.Host, () => reply.Panel ? panel.IsDone : ChekUpdates.isAlreadyCheckedForUpdates, server);
        // No frame waited for the reply: the game went on drawing while the server held it back.
        if (reply.Slow) Assert.True(framesWhileHeld > 10, $"only {framesWhileHeld} frames ran while the reply was held");
        // The panel belongs to the About screen, so that screen has to be open before the panel
        // can count as active in the hierarchy.
        if (reply.Panel) game.Host.Tap(MenuScene.Menu.buttons.transform.Find("About")!.gameObject);
        game.Step(3);

        var view = reply.Panel ? panel.Panelads : check.ChekUpdatesPopUp;
        Assert.Equal(reply.Shown, view.activeInHierarchy);
        if (reply.Shown) AssertServerTexts(reply.Panel, check, panel);
        if (reply.Opens is not null)
        {
            game.Host.Tap((reply.Panel ? panel.uiUrlButton : check.uiUpdateButton).gameObject);
            // An empty Opens means the press must open nothing, which is how the file: and
            // javascript: addresses are tested.
            Assert.Equal(reply.Opens.Length == 0 ? [] : [reply.Opens], opener.Opened);
        }
        var tag = reply.Panel ? "[PanelAds]" : "[ChekUpdates]";
        // Collected after the press, so a warning about a refused address is counted whether it
        // was logged on reading the reply or on pressing the button.
        var warnings = LogSink.Memory.Entries.Where(e => e.Level == LogLevel.Warning && e.Message.StartsWith(tag, StringComparison.Ordinal)).ToList();
        if (reply.Warning is null) Assert.Empty(warnings);
        else Assert.Contains(reply.Warning, Assert.Single(warnings).Message);
        // Compares the whole sequence, so a repeated request, a picture fetched needlessly or a
        // wrong order fails too.
        Assert.Equal(reply.Asked ?? ["/" + reply.Document], server.Requests);

        // Whatever came back, the game goes on.
        if (reply.Panel) game.Host.Tap(MenuScene.Menu.aboutTransform.GetComponentInChildren<Button>()!.gameObject);
        if (check.ChekUpdatesPopUp.activeSelf) game.Host.Tap(check.uiNotNowButton.gameObject);
        game.Host.OpenBrowser();
    }

    [Fact]
    public void Returning_to_the_start_scene_after_a_finished_check_asks_no_more()
    {
        // The panel is fetched anew on every visit, after the check would have asked: it tells when a visit is over.
        content.SetOnline("panelUrl", server.Url("panel-on"));
        var game = Start(new Reply("same", false, false, null));
        OnlineWait.Until(game.Host, () => ChekUpdates.isAlreadyCheckedForUpdates && EngineObject.FindObjectOfType<PanelAds>()!.IsDone, server);
        // From now on the same path offers a newer version. A second check would therefore show
        // the popup as well as add a request.
        server.Json("same", OnlineServer.UpdateJson("2.0.0", OnlineServer.StorePage));

        for (var visit = 0; visit < 2; visit++)
        {
            GameScenes.Load(GameScenes.Start);
            // The panel of the scene being left is already done and would end the wait at once, so
            // a frame runs first to let the load take effect.
            game.Step();
            OnlineWait.Until(game.Host, () => EngineObject.FindObjectOfType<PanelAds>()!.IsDone, server);
        }

        Assert.Equal(1, server.Requests.Count(p => p == Same));
        // One fetch from the first start and one from each of the two visits.
        Assert.Equal(3, server.Requests.Count(p => p == "/panel-on"));
        Assert.False(EngineObject.FindObjectOfType<ChekUpdates>()!.ChekUpdatesPopUp.activeSelf);
    }

    [Fact]
    public void A_start_scene_built_while_the_first_check_is_still_waiting_asks_again()
    {
        // Slow is left false, so the time-out is 10 seconds and the first check is still waiting
        // when the scene is loaded again.
        var game = Start(new Reply("slow", false, false, null));
        OnlineWait.Until(game.Host, () => server.Held == 1, server);

        GameScenes.Load(GameScenes.Start);
        // Held never goes down, so 2 means that the new scene sent a request of its own while the
        // first was unanswered.
        OnlineWait.Until(game.Host, () => server.Held == 2, server);

        Assert.False(ChekUpdates.isAlreadyCheckedForUpdates);
        Assert.Equal(["/slow", "/slow"], server.Requests);
    }

    [Theory]
    [InlineData("a language chosen")]
    [InlineData("the language popup closed with the back key")]
    public void On_a_first_start_the_update_popup_waits_until_the_language_popup_is_gone(string how)
    {
        content.Set("Languages", new System.Text.Json.Nodes.JsonArray("english", "arabic"));
        var game = Start(new Reply("newer", false, true, null));
        var languages = EngineObject.FindObjectOfType<LanguagePopup>(true)!;
        // The flag is set when the reply has been dealt with, not when the popup shows. Waiting
        // for it proves that the popup is being held back and is not merely late.
        OnlineWait.Until(game.Host, () => ChekUpdates.isAlreadyCheckedForUpdates, server);
        game.Step(3);
        // The language popup lies over the menu; the update popup must not open under it.
        Assert.True(languages.gameObject.activeInHierarchy);
        Assert.False(EngineObject.FindObjectOfType<ChekUpdates>()!.ChekUpdatesPopUp.activeSelf);

        if (how == "a language chosen") game.Host.Tap(languages.field!.Find("english")!.gameObject);
        else game.Host.PressKey(KeyCode.Escape);
        game.Step(3);

        var check = EngineObject.FindObjectOfType<ChekUpdates>()!;
        Assert.True(check.ChekUpdatesPopUp.activeInHierarchy);
        AssertServerTexts(false, check, EngineObject.FindObjectOfType<PanelAds>()!);
        // Closing the language popup shows the result already fetched; it does not ask the server
        // again.
        Assert.Equal(["/newer"], server.Requests);
        game.Host.Tap(check.uiNotNowButton.gameObject);
        Assert.False(check.ChekUpdatesPopUp.activeSelf);
        // Shown once: the menu built again does not bring it back.
        GameScenes.Load(GameScenes.Start);
        game.Step(3);
        Assert.False(EngineObject.FindObjectOfType<ChekUpdates>()!.ChekUpdatesPopUp.activeSelf);
        Assert.Equal(["/newer"], server.Requests);
    }

    [Fact]
    public void Each_popup_button_acts_once_per_press_however_often_the_popup_opens()
    {
        var game = Start(new Reply("newer", false, true, null));
        var opener = new RecordingUrlOpener();
        Lumora.Engine.Services.Url = opener;
        var check = EngineObject.FindObjectOfType<ChekUpdates>()!;
        OnlineWait.Until(game.Host, () => check.ChekUpdatesPopUp.activeSelf, server);
        game.Step(20);

        game.Host.Tap(check.uiNotNowButton.gameObject);
        Assert.False(check.ChekUpdatesPopUp.activeSelf);
        // Shown twice in a row on purpose: if each showing added listeners without clearing the
        // old ones, the single tap on Update would open the store page more than once.
        check.ShowPopup();
        check.ShowPopup();
        game.Step(20);
        game.Host.Tap(check.uiUpdateButton.gameObject);

        Assert.Equal([OnlineServer.StorePage], opener.Opened);
        Assert.False(check.ChekUpdatesPopUp.activeSelf);
        // A press clears the listeners of both buttons, not just of the one pressed, and the next
        // showing puts back exactly one on each.
        Assert.Equal((0, 0), (check.uiNotNowButton.onClick.ListenerCount, check.uiUpdateButton.onClick.ListenerCount));
        check.ShowPopup();
        Assert.Equal((1, 1), (check.uiNotNowButton.onClick.ListenerCount, check.uiUpdateButton.onClick.ListenerCount));
        // The tap sound is not one of the listeners the popup clears.
        Assert.Equal(2, audio.OneShots.Count(s => s.Clip.name.StartsWith("blup", StringComparison.Ordinal)));
    }

    private GameHarness Start(Reply reply)
    {
        // Two names are not paths: "garbage" goes to the raw socket and "closed" to a port without
        // a listener. Others become a path on the server, including "missing", which has no route
        // and so gives the 404.
        var url = reply.Document switch
        {
            "garbage" => server.GarbageUrl,
            "closed" => OnlineServer.ClosedPortUrl(),
            var path => server.Url(path),
        };
        // Slow rows need a time-out short enough to run out during the test. The rest get 10
        // seconds, so a busy machine does not turn a good reply into a time-out.
        var timeoutMs = reply.Slow ? 300 : 10_000;
        // The same limit goes to all three downloads, because a slow row may hold back either the
        // document or the picture.
        content.SetOnline(reply.Panel ? "panelUrl" : "updateUrl", url)
            .SetOnline("updateTimeoutMs", timeoutMs)
            .SetOnline("panelTimeoutMs", timeoutMs)
            .SetOnline("pictureTimeoutMs", timeoutMs);
        // The version is fixed here so that "same" matches the running game whatever the build's
        // own version is.
        return StartGame(o => o with { Version = OnlineServer.AppVersion });
    }

    /// <summary>
    /// The expected texts are the default arguments of UpdateJson and PanelJson, so this fits only
    /// replies built with those defaults.
    /// </summary>
    private static void AssertServerTexts(bool isPanel, ChekUpdates check, PanelAds panel)
    {
        if (isPanel)
        {
            Assert.Equal("Our other game", panel.uiTitleText.text);
            Assert.Equal((40, 20), (panel.img.texture!.width, panel.img.texture.height));
            // The picture keeps its shape inside the box the scene gave it.
            var size = panel.img.rectTransform.sizeDelta;
            // The served picture is 40 by 20, so width over height must still be 2 whatever size
            // the box allows.
            Assert.Equal(2f, size.x / size.y, 3);
        }
        else
        {
            Assert.Equal("A new version is out.", check.uiDescriptionText.text);
            Assert.Equal("Update", check.uiButtonText.text);
            Assert.True(LogSink.Memory.Contains("; the update popup is shown"));
        }
    }
}
