/*
 * Opens the settings popup in a running puzzle scene and checks its link buttons and its music and
 * sound switches. The link test swaps the engine's URL service for a recorder, so no browser opens
 * and the requested addresses can be compared. The switch test enters through the menu instead of
 * the fixture, so that the real sound player is the one being switched.
 */
using System.Text.Json.Nodes;
using Lumora.Base;
using Lumora.Engine;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

public sealed class SettingsPopupTests
{
    [Theory]
    [InlineData("privacyPolicyUrl", "Privacy", "https://example.com/privacy", true)]
    [InlineData("MoreAppAndroidUrl", "MoreApps", "http://example.com/more", true)]
    [InlineData("AppAndroidUrl", "Rate", "https://example.com/store", true)]
    [InlineData("privacyPolicyUrl", "Privacy", "javascript:alert(1)", false)]
    [InlineData("MoreAppAndroidUrl", "MoreApps", "file:///etc/passwd", false)]
    [InlineData("AppAndroidUrl", "Rate", "", false)]
    public void A_link_of_the_settings_opens_only_when_it_is_http_or_https(string setting, string button, string url, bool opened)
    {
        // Only the setting under test is written to puzzleLinks, so the button's result depends on
        // that one value.
        using var puzzle = new PuzzleFixture([PuzzleFixture.List], settings: s => s["puzzleLinks"] = new JsonObject { [setting] = url });
        puzzle.Enter();
        var opener = new RecordingUrlOpener();
        Lumora.Engine.Services.Url = opener;
        puzzle.Host.Tap(UIController.Instance!.playButton!.transform.parent!.Find("Settings")!.gameObject);
        puzzle.Host.Wait(0.5);
        var popup = PopupManager.Instance!.ActivePopups.OfType<SettingsPopup>().Single();

        puzzle.Host.Tap(popup.transform.Find("Card/" + button)!.gameObject);
        Assert.Equal(opened ? [url] : [], opener.Opened);
        // A refused link must leave a warning that names the setting, and an accepted one must
        // leave none.
        Assert.Equal(!opened, LogSink.Memory.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith("[SettingsPopup] ", StringComparison.Ordinal) && e.Message.Contains(setting)));
        // Rate is expected to play "blup" more than once even in the row where its link is
        // refused, while the other buttons stay at one or none.
        Assert.Equal(button == "Rate", puzzle.Sounds.Count(s => s == "blup") > 1);
    }

    [Fact]
    public void The_music_and_sound_switches_are_the_games_own()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.List]);
        // In through the menu without the fixture's recorder, so the music manager is the one switched.
        puzzle.Host.EnterPuzzle();
        PopupManager.Instance!.Show(SettingsPopup.PopupId);
        puzzle.Host.Wait(0.5);
        var popup = PopupManager.Instance.ActivePopups.OfType<SettingsPopup>().Single();

        popup.OnMusicToggled();
        popup.OnSoundToggled();
        // The default of 1 makes a missing key read as on, so two falses prove that both switches
        // stored a 0.
        Assert.Equal((false, false), (PlayerPrefs.GetInt("Music", 1) == 1, PlayerPrefs.GetInt("Sounds", 1) == 1));
        popup.OnMusicToggled();
        // Music was toggled twice and sound once, so only sound stays off; the player and the
        // stored value must agree.
        Assert.Equal((true, false), (Sounds.Player!.MusicOn, Sounds.Player.SoundsOn));
        Assert.Equal(1, PlayerPrefs.GetInt("Music", 1));
    }
}
