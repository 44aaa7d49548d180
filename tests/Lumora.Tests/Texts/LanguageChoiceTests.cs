/*
 * Runs whole games to check how the language is chosen, stored and loaded, and what the player
 * sees of it. Most tests start a FixtureGame with a small catalogue, while those that need the
 * real menus use GameHarness; both are then driven by taps, key presses or direct calls. The
 * results are read back from the scene, PlayerPrefs, the save and LogSink.Memory. The first entry
 * of levelsData tells which language file was loaded: "a" comes from the English one and "ar-a"
 * from the Arabic one.
 */
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Scenes;
using Lumora.Tests.Data;
using Lumora.Texts;

namespace Lumora.Tests.Texts;

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// The lookup includes inactive objects, so a test can also assert that the popup is closed. It
    /// searches anew at each call because a restart or a language change can replace the instance
    /// found before.
    /// </summary>
    private static LanguagePopup Popup() => EngineObject.FindObjectOfType<LanguagePopup>(true)!;

    [Fact]
    public void A_first_start_with_two_languages_shows_the_popup_over_english()
    {
        // A null language starts the game without a stored preference, the case in which the popup
        // opens by itself.
        using var game = new FixtureGame(language: null);

        Assert.True(Popup().gameObject.activeSelf);
        // The texts and levels are loaded behind the open popup, so closing it without a choice
        // leaves a playable game.
        Assert.True(game.Data.isLocalizedTextReady);
        Assert.Equal("a", game.Data.levelsData[0].name);
        Assert.Equal(new[] { "english", "arabic" }, Popup().field!.Cast<Transform>().Select(t => t.name));
    }

    // Each reader finds their own language by its name in its own script; the one in use wears its mark.
    [Theory]
    [InlineData("english")]
    [InlineData("arabic")]
    public void The_popup_names_each_language_in_its_own_script_and_marks_the_current_one(string current)
    {
        using var game = new GameHarness(language: current);
        Lumora.Tests.Menus.MenuScene.ConfirmConsent(game.Host);
        var menu = Lumora.Tests.Menus.MenuScene.WaitForMenu(game.Host);
        game.Host.Tap(menu.language.gameObject);
        // These frames let the tap take effect and the popup fill its grid before the cards are
        // read.
        game.Step(20);

        var cards = Popup().field!.Cast<Transform>().ToDictionary(t => t.name);
        Assert.Equal("English", cards["english"].Find("Text")!.GetComponent<Lumora.Engine.UI.Text>()!.text);
        // Shaped for the screen, whichever way the game reads at the moment.
        Assert.Equal(ArabicSupport.Fix("العربية"), cards["arabic"].Find("Text")!.GetComponent<Lumora.Engine.UI.Text>()!.text);
        // Both cards carry the mark object, so Find succeeds on each and just the active state
        // tells them apart.
        foreach (var (name, card) in cards)
            Assert.Equal(name == current, card.Find(LanguagePopup.CurrentMark)!.gameObject.activeSelf);
    }

    // The grid lays each card out at its cell: the current mark goes round the card so laid out, and the name
    // stays below the card and the focus ring round it.
    [Fact]
    public void The_current_mark_surrounds_the_card_and_the_name_stays_clear_of_it_and_of_the_focus_ring()
    {
        using var game = new GameHarness(language: "english");
        Lumora.Tests.Menus.MenuScene.ConfirmConsent(game.Host);
        game.Host.Tap(Lumora.Tests.Menus.MenuScene.WaitForMenu(game.Host).language.gameObject);
        game.Step(20);
        // Runs the pending layout now; without it the corners below could be those from before the
        // grid placed its cards.
        Canvas.ForceUpdateCanvases();

        foreach (Transform card in Popup().field!)
        {
            var (cardLow, cardHigh) = Corners(card);
            var (ringLow, ringHigh) = Corners(card.Find(LanguagePopup.CurrentMark)!.Find("Ring")!);
            // The comparison is strict on all four sides, so a ring that merely coincides with an
            // edge of the card fails too.
            Assert.True(ringLow.x < cardLow.x && ringLow.y < cardLow.y && ringHigh.x > cardHigh.x && ringHigh.y > cardHigh.y,
                $"{card.name}: the mark ({ringLow}..{ringHigh}) cuts across the card ({cardLow}..{cardHigh})");
            var (_, nameHigh) = Corners(card.Find("Text")!);
            // The padding is in the card's own units while the corners are in world units, hence
            // the scale: a padding of 10 at a scale of 0.5 would reach 5 units below the card.
            var focusBottom = cardLow.y - Lumora.Framework.KeyFocus.RingPadding * card.lossyScale.y;
            Assert.True(nameHigh.y <= focusBottom, $"{card.name}: the name reaches up to {nameHigh.y}, over the card and its focus ring from {focusBottom}");
        }
    }

    /// <summary>
    /// GetWorldCorners fills the array from the bottom left clockwise, so entries 0 and 2 are the
    /// bottom left and top right corners. The cast makes a transform without a rectangle fail the
    /// test.
    /// </summary>
    private static (Vector3 Low, Vector3 High) Corners(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        return (corners[0], corners[2]);
    }

    [Fact]
    public void Closing_the_popup_with_the_back_key_stores_nothing()
    {
        using var game = new FixtureGame(language: null);

        game.Host.PressKey(KeyCode.Escape);

        Assert.False(Popup().gameObject.activeSelf);
        Assert.False(PlayerPrefs.HasKey(LanguageNames.PreferenceKey));
        // The restart shows the choice is still open: with nothing stored, the game asks again.
        game.Game.Restart();
        Assert.True(Popup().gameObject.activeSelf);
    }

    [Fact]
    public void Choosing_the_active_language_only_closes_the_popup()
    {
        using var game = new FixtureGame();
        // Two opened letters are saved first, so a reset of the hints would show as 0 at the end.
        game.Data.SaveGameState(new LevelInfo("a", 4) { lettersOppened = 2 });
        var popup = Popup();
        popup.gameObject.SetActive(true);
        var canvas = GameObject.FindWithTag(DataManager.MainCanvasTag);

        popup.ChangeLanguage("english");
        // One frame gives a scene rebuild the chance to happen; the canvas surviving it shows that
        // none was started.
        game.Host.Step();

        Assert.False(popup.gameObject.activeSelf);
        Assert.True(canvas);
        Assert.Equal(2, game.Data.saveInstance.GetDirectoryState("a").lettersOppened);
    }

    /// <summary>
    /// The rows cover a switch in each direction and a first choice of each language. With nothing
    /// stored, "english" is already on screen but has not been chosen, so it still goes through the
    /// whole change.
    /// </summary>
    [Theory]
    [InlineData("english", "arabic", "ar-a")]
    [InlineData("arabic", "english", "a")]
    [InlineData(null, "arabic", "ar-a")]
    [InlineData(null, "english", "a")]
    public void Choosing_another_or_a_first_language_resets_hints_and_rebuilds_the_scene_in_it(string? stored, string chosen, string firstDir)
    {
        using var game = new FixtureGame(language: stored);
        game.Data.SaveGameState(new LevelInfo("a", 4) { lettersOppened = 2 });
        // The canvas is held from before the choice: an engine object converts to false once
        // destroyed, which is how the rebuild is recognised below.
        var canvas = GameObject.FindWithTag(DataManager.MainCanvasTag);
        Popup().gameObject.SetActive(true);
        game.Host.Step();

        // Cards are named after their language, so the chosen language is also the name of the
        // button to tap.
        game.Host.TapButton(chosen);

        Assert.False(canvas);
        Assert.Equal(chosen, PlayerPrefs.GetString(LanguageNames.PreferenceKey));
        Assert.Equal(firstDir, game.Data.levelsData[0].name);
        Assert.Equal(chosen == "arabic", game.Data.rightToLeftWords);
        // A new SaveManager reads the save from its path, so the check covers what was written and
        // not just what the game holds in memory.
        var saved = new SaveManager(game.Data.path).GetDirectoryState("a");
        // Progress outlives the change while the hints do not: level 4 stays and the 2 opened
        // letters become 0.
        Assert.Equal((4, 0), (saved.currentLevel, saved.lettersOppened));
    }

    /// <summary>
    /// The stored "english" is not among the offered languages, so the start has to overwrite it,
    /// and with one language there is nothing to ask.
    /// </summary>
    [Fact]
    public void A_single_language_is_stored_at_every_start()
    {
        var settings = """{ "startCoins": 1, "Languages": ["arabic"] }""";
        using var game = new FixtureGame(settings, language: "english");

        Assert.Equal("arabic", PlayerPrefs.GetString(LanguageNames.PreferenceKey));
        Assert.False(Popup().gameObject.activeSelf);
        Assert.Equal("ar-a", game.Data.levelsData[0].name);
    }

    /// <summary>
    /// The first text is not valid JSON; the second parses but uses a key twice. Both kinds of
    /// fault have to lead to the same fallback.
    /// </summary>
    [Theory]
    [InlineData("{ \"gameItems\": [ }", "not a valid language file at line 1")]
    [InlineData("""{ "gameItems": [ { "key": 0, "value": "A" }, { "key": 0, "value": "B" } ] }""", "entry 1 repeats the key 0")]
    public void A_broken_language_file_falls_back_to_the_first_that_loads(string broken, string fault)
    {
        // The preferred language is the broken one and the other is intact, with the "ar-" prefix
        // marking the levels that come from it.
        using var game = new FixtureGame(language: "english", languages: new[] { ("english", broken), ("arabic", Fixtures.Json(FixtureGame.Catalogue("ar-"))) });

        // The file to mend is the packaged one; the data folder only holds a byte-for-byte copy of it.
        var packaged = Path.Combine(game.Game.ContentDirectory, "english.json");
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.StartsWith(packaged + ": ", StringComparison.Ordinal) && e.Message.Contains(fault));
        Assert.True(LogSink.Memory.Contains("Language \"english\" could not be loaded; showing \"arabic\" instead"));
        Assert.Equal("ar-a", game.Data.levelsData[0].name);
        Assert.Equal(100, game.Data.Coins);
    }

    /// <summary>
    /// A language name is turned into a file name, as "english" into english.json, so a stored
    /// value that is a path must not reach the file system. The rows try a relative and an absolute
    /// one.
    /// </summary>
    [Theory]
    [InlineData("../../prefs")]
    [InlineData("/etc/hostname")]
    public void A_language_preference_that_is_not_a_plain_name_is_refused(string stored)
    {
        using var game = new FixtureGame();
        // The preference is changed after a normal start and the log emptied, so the error found
        // below can only come from the reload.
        PlayerPrefs.SetString(LanguageNames.PreferenceKey, stored);
        LogSink.Memory.Clear();

        game.Data.Reload();

        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(stored) && e.Message.Contains("not a plain file name"));
        Assert.Equal("a", game.Data.levelsData[0].name);
    }

    [Fact]
    public void A_language_listed_twice_in_the_settings_is_offered_once()
    {
        var settings = """{ "startCoins": 1, "Languages": ["english", "arabic", "english"] }""";
        using var game = new FixtureGame(settings, language: null);

        Assert.True(Popup().gameObject.activeSelf);
        // The first mention keeps its place and the repeat is dropped, leaving two cards in the
        // order of the settings.
        Assert.Equal(new[] { "english", "arabic" }, Popup().field!.Cast<Transform>().Select(t => t.name));
        Assert.Contains(LogSink.Memory.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"english\" is listed 2 times"));
    }

    [Fact]
    public void Upper_case_does_not_follow_the_machines_locale()
    {
        // Both cultures are kept and put back in the finally block, so that a failed assertion
        // cannot leave later tests on this thread running in Turkish.
        var (culture, ui) = (System.Globalization.CultureInfo.CurrentCulture, System.Globalization.CultureInfo.CurrentUICulture);
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.CurrentUICulture = new System.Globalization.CultureInfo("tr-TR");
        try
        {
            // The shipped game's browser, whose header is in capitals.
            using var game = new GameHarness(language: "english");
            Lumora.Tests.Menus.MenuScene.ConfirmConsent(game.Host);
            Lumora.Tests.Menus.MenuScene.OpenBrowser(game.Host);

            var shown = EngineObject.FindObjectsOfType<Lumora.Engine.UI.Text>(true).Select(t => t.text).ToList();
            Assert.Contains("CATEGORIES", shown);
            Assert.DoesNotContain(shown, t => t.Contains('İ') || t.Contains('ı'));
        }
        finally
        {
            (System.Globalization.CultureInfo.CurrentCulture, System.Globalization.CultureInfo.CurrentUICulture) = (culture, ui);
        }
    }

    [Fact]
    public void The_working_copy_follows_the_packaged_file()
    {
        using var game = new FixtureGame();
        var working = Path.Combine(game.Game.DataDirectory, "english.json");
        // The working copy becomes valid JSON without any levels, so loading it as it stands could
        // not produce the level "a".
        File.WriteAllText(working, "{ \"stale\": true }");

        game.Data.LoadLocalizedText("english");

        Assert.Equal(File.ReadAllText(Path.Combine(game.Game.ContentDirectory, "english.json")), File.ReadAllText(working));
        Assert.Equal("a", game.Data.levelsData[0].name);
    }

    [Fact]
    public void Localized_texts_show_their_key_in_upper_case_when_asked()
    {
        using var game = new FixtureGame();
        var text = UIKit.Label("Locked", GameObject.FindWithTag(DataManager.MainCanvasTag)!.transform, "", 20, Color.white);
        var localized = text.gameObject.AddComponent<LocalizedText>();
        localized.key = ElementType.locked_text;
        // Key and flag are set before the first frame, in which the component fills the label. The
        // placeholder for a missing text is put in capitals as a translation would be.
        localized.isToUpperNeeded = true;

        game.Host.Step();

        Assert.Equal("NO VALUE", text.text);
    }
}
