/*
 * Exercises the main menu as a player would, by taps and the Escape key, and reads the result from
 * the active state of its panels, the saved data, the preferences and the sounds played. Settings
 * are chosen on the content object first, then Start writes them out by starting the game and
 * returns the menu. A test that needs a different state at load time changes the data or
 * preferences and loads the start scene again, after which it must fetch the new menu. Sound
 * checks clear the recorded one-shots just before the action they measure.
 */
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Scenes;

namespace Lumora.Tests.Menus;

public sealed class MainMenuManagerTests : MenuTest
{
    /// <summary>
    /// Adds the two directories on top of whatever the test has already set, so overrides such as a
    /// second language must come before this call.
    /// </summary>
    private MainMenuManager Start()
    {
        content.AddDirectory("one", 2, 1).AddDirectory("two", 2, 2);
        StartGame();
        return game.Host.WaitForMenu();
    }

    [Fact]
    public void Back_key_on_the_bare_menu_opens_the_exit_dialog_and_no_closes_it()
    {
        var menu = Start();
        Assert.False(menu.exiteanswer.activeSelf);
        game!.Host.PressKey(KeyCode.Escape);
        Assert.True(menu.exiteanswer.activeSelf);
        Assert.True(menu.buttons.activeSelf);
        game.Host.Tap(menu.noexit.gameObject);
        Assert.False(menu.exiteanswer.activeSelf);
    }

    [Fact]
    public void Back_key_over_the_leaderboard_closes_it_without_the_exit_dialog()
    {
        var menu = Start();
        game!.Host.Tap(menu.leaderboard.gameObject);
        Assert.True(menu.leaderboardPopup.activeSelf);
        Assert.False(menu.ananim.activeSelf);
        // A single press has to be used up by the popup; if it also reached the menu beneath, the
        // exit dialog checked below would be open.
        game.Host.PressKey(KeyCode.Escape);
        Assert.False(menu.leaderboardPopup.activeSelf);
        Assert.False(menu.exiteanswer.activeSelf);
        Assert.True(menu.ananim.activeSelf);
    }

    [Fact]
    public void The_browser_and_the_menu_take_turns_and_the_back_button_follows_the_browser()
    {
        var menu = Start();
        Assert.False(menu.directories.activeSelf);
        Assert.False(menu.back.gameObject.activeSelf);
        game!.Host.OpenBrowser();
        Assert.True(menu.directories.activeSelf);
        Assert.False(menu.buttons.activeSelf);
        Assert.False(menu.ananim.activeSelf);
        Assert.True(menu.back.gameObject.activeSelf);
        game.Host.Tap(menu.back.gameObject);
        game.Step();
        Assert.False(menu.directories.activeSelf);
        Assert.True(menu.buttons.activeSelf);
        Assert.False(menu.back.gameObject.activeSelf);
    }

    [Fact]
    public void A_finished_directory_returns_straight_into_the_browser()
    {
        Start();
        // Sets the flag by hand instead of playing a directory to its end; the start scene reads
        // it while loading.
        game!.Data.isCategoryCompleted = true;
        SceneManager.LoadScene(GameScenes.Start);
        game.Step();
        var menu = game.Host.WaitForMenu();
        Assert.True(menu.directories.activeSelf);
        Assert.False(menu.buttons.activeSelf);
        // The flag is used up by that one load, so a later visit to the start scene does not jump
        // into the browser again.
        Assert.False(game.Data.isCategoryCompleted);
    }

    [Fact]
    public void A_first_start_shows_the_not_yet_twin_of_the_daily_puzzle_and_it_plays_wrong()
    {
        var menu = Start();
        Assert.False(menu.LoghzYawmi.gameObject.activeSelf);
        Assert.True(menu.NoLoghzYawmi.gameObject.activeSelf);
        // Lets one frame pass between the menu appearing and the tap.
        game!.Step();
        game.Host.Tap(menu.NoLoghzYawmi.gameObject);
        Assert.True(Played("wrong"));
    }

    [Fact]
    public void A_single_language_offers_no_language_button_and_consent_stays_hidden_when_not_asked_for()
    {
        var menu = Start();
        Assert.False(menu.language.gameObject.activeSelf);
        Assert.False(menu.gdpr.gameObject.activeSelf);
    }

    [Fact]
    public void Two_languages_show_the_language_button_which_opens_the_popup()
    {
        // Replaces the English-only list that MenuContent sets by default, which would keep the
        // language button hidden.
        content.Set("Languages", new System.Text.Json.Nodes.JsonArray("english", "arabic"));
        var menu = Start();
        // A first start with two languages shows the popup at once; close it to reach the button.
        menu.languagePopup.SetActive(false);
        Assert.True(menu.language.gameObject.activeSelf);
        game!.Host.Tap(menu.language.gameObject);
        Assert.True(menu.languagePopup.activeSelf);

        // The back key closes the popup only: the exit question does not open under it.
        game.Host.PressKey(KeyCode.Escape);
        Assert.False(menu.languagePopup.activeSelf);
        Assert.False(menu.exiteanswer.activeSelf);
    }

    /// <summary>
    /// Maps the test data's panel names to the menu's objects. A name that matches no case falls
    /// through to the language popup, so a new panel needs its own case here.
    /// </summary>
    private static GameObject Panel(MainMenuManager menu, string name) => name switch
    {
        "About" => menu.aboutTransform,
        "ExitDialog" => menu.exiteanswer,
        "LeaderboardPopup" => menu.leaderboardPopup,
        _ => menu.languagePopup,
    };

    [Theory]
    [InlineData("About")]
    [InlineData("ExitDialog")]
    [InlineData("LeaderboardPopup")]
    [InlineData("LanguagePopup")]
    public void The_back_key_closes_the_top_most_panel_only_with_one_tap_sound(string panel)
    {
        // Both languages are needed for every row, since the LanguagePopup row taps a button that
        // one language would hide.
        content.Set("Languages", new System.Text.Json.Nodes.JsonArray("english", "arabic"));
        var menu = Start();
        // The popup that two languages bring up on a first start would otherwise be the top-most
        // panel and take the Escape meant for the panel under test.
        menu.languagePopup.SetActive(false);
        var opener = panel switch
        {
            "About" => menu.buttons.transform.Find("About")!.gameObject,
            "ExitDialog" => menu.exit.gameObject,
            "LeaderboardPopup" => menu.leaderboard.gameObject,
            _ => menu.language.gameObject,
        };
        game!.Host.Tap(opener);
        var shown = Panel(menu, panel);
        Assert.True(shown.activeSelf, $"{panel} did not open");
        // Drops the sound of the opening tap so that only the closing is counted.
        audio.OneShots.Clear();

        game.Host.PressKey(KeyCode.Escape);
        game.Step();

        Assert.False(shown.activeSelf);
        Assert.False(menu.exiteanswer.activeSelf);
        Assert.True(menu.buttons.activeSelf);
        // Escape closes the language popup without a sound, while the other three panels play
        // "blup" exactly once.
        Assert.Equal(panel == "LanguagePopup" ? 0 : 1, audio.OneShots.Count(s => s.Clip.name == "blup"));
    }

    [Theory]
    [InlineData("About")]
    [InlineData("ExitDialog")]
    [InlineData("LeaderboardPopup")]
    public void A_popups_close_button_sounds_once(string panel)
    {
        var menu = Start();
        var shown = Panel(menu, panel);
        // Activated directly rather than through its opener, so no opening tap is involved.
        shown.SetActive(true);
        // Waits for the zoom to end, so that the close button is at its final size and place when
        // tapped.
        game!.Host.Wait(0.5);
        audio.OneShots.Clear();

        game.Host.Tap(shown.transform.Find("Card/Close")!.gameObject);

        Assert.False(shown.activeSelf);
        // Assert.Single looks at the whole list, so a second sound of any name fails the test too.
        Assert.Equal("blup", Assert.Single(audio.OneShots).Clip.name);
        Assert.True(menu.buttons.activeSelf);
    }

    [Fact]
    public void The_debug_reset_removes_progress_and_preferences_and_starts_again_with_start_coins()
    {
        // Turns on the debug button that MenuContent switches off, and picks a start amount that
        // is easy to recognise.
        content.Set("debugButton", true).Set("startCoins", 77);
        Start();
        // Creates progress and a changed preference for the reset to remove; the file check below
        // makes sure there is a save on disk first.
        game!.Data.EarnCoins(50, false);
        PlayerPrefs.SetInt("Music", 0);
        Assert.True(File.Exists(game.SavePath));

        game.Host.Tap(GameObject.Find(DebugButton.TemplateName)!);
        game.Host.WaitForMenu();
        Assert.False(PlayerPrefs.HasKey("Music"));
        // The balance must be the plain 77 of a fresh start, with nothing left of the 50 earned
        // before.
        Assert.Equal(77, game.Data.GetCoinsCount());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_first_start_consent_dialog_shows_until_it_was_confirmed(int confirmed, bool shown)
    {
        // MenuContent turns consent off by default, so both consent fields are set here before the
        // start.
        content.SetAds("GDPRconsent", true).SetAds("consentOnStart", true).AddDirectory("one", 2, 1);
        StartGame();
        // The preference is written once the game is running, and the scene is then loaded again
        // so that the menu decides with this value: 0 shows the dialog, 1 does not.
        PlayerPrefs.SetInt("confirmed", confirmed);
        LogSink.Memory.Clear();
        SceneManager.LoadScene(GameScenes.Start);
        game.Step();
        game.Host.WaitForMenu();
        Assert.Equal(shown, EngineObject.FindObjectOfType<Lumora.Rewards.GDPRdialog>() is not null);
    }

    [Fact]
    public void Music_switched_off_stays_off_and_half_transparent_after_a_restart()
    {
        var menu = Start();
        game!.Host.Tap(menu.music.gameObject);
        Assert.False(MusicManager.instance.isMusic);
        game.Restart();
        // The restart builds a new menu, so the old reference must be replaced before its colours
        // are read.
        menu = game.Host.WaitForMenu();
        Assert.False(MusicManager.instance.isMusic);
        // The alpha shows the state: 0.5 for the switched-off music, 1 for the untouched sounds,
        // compared to three decimals.
        Assert.Equal(0.5f, menu.music.image!.color.a, 3);
        Assert.Equal(1f, menu.sounds.image!.color.a, 3);
    }

    [Fact]
    public void The_switches_show_off_with_a_grey_disc_and_a_slash_and_on_in_colour()
    {
        var menu = Start();
        var music = menu.music.GetComponent<SwitchLook>()!;
        var sounds = menu.sounds.GetComponent<SwitchLook>()!;
        Assert.True(music.ShowsOn && sounds.ShowsOn);
        Assert.Equal(music.onColor, music.disc!.color);

        game!.Host.Tap(menu.music.gameObject);
        // The look is read one frame after the tap.
        game.Step();
        Assert.False(music.ShowsOn);
        Assert.True(music.slash!.activeSelf);
        Assert.Equal(music.offColor, music.disc.color);
        // Guards against one switch changing the look of the other.
        Assert.True(sounds.ShowsOn);

        game.Host.Tap(menu.music.gameObject);
        game.Step();
        Assert.True(music.ShowsOn);
        Assert.False(music.slash.activeSelf);
    }

    [Fact]
    public void The_maker_button_opens_the_page_the_settings_name()
    {
        content.SetTop("makerUrl", "https://example.org/maker");
        var menu = Start();
        var opener = new RecordingUrlOpener();
        // Swapped in before the tap, so the address is recorded and no real browser opens.
        Lumora.Engine.Services.Url = opener;
        game!.Host.Tap(menu.Zelvo.gameObject);
        Assert.Equal(["https://example.org/maker"], opener.Opened);
    }

    // Without a page of its own to point at, the star offers nothing rather than a placeholder.
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData(null)]
    public void The_maker_button_hides_without_a_web_address(string? url)
    {
        // A null is stored as a JSON null under the key, so the field is present but has no value.
        content.SetTop("makerUrl", url);
        var menu = Start();
        Assert.False(menu.Zelvo.gameObject.activeSelf);
    }

    [Fact]
    public void Clear_saved_data_deletes_the_file_but_keeps_the_record_in_memory()
    {
        var menu = Start();
        game!.Data.EarnCoins(5, false);
        // Read after earning, so the later comparison shows that deleting the file left the
        // balance untouched.
        var coins = game.Data.GetCoinsCount();
        menu.ClearSavedData();
        Assert.False(File.Exists(game.SavePath));
        Assert.Equal(coins, game.Data.GetCoinsCount());
        // Saving again recreates the file from the record still held in memory.
        game.Data.SaveCoins();
        Assert.True(File.Exists(game.SavePath));
    }
}
