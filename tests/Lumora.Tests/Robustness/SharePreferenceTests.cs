/*
 * Puts a file name in the screenshot preference, opens the share sheet through the hint popup, and
 * checks whether the named file was deleted. The save and an ordinary picture must survive with
 * their content unchanged; the screenshot name must be gone.
 */
using Lumora.Data;
using Lumora.Session;
using Lumora.Tests.Session;

namespace Lumora.Tests.Robustness;

/// <summary>The "scr" preference names the share screenshot to delete before the next one is taken.</summary>
public sealed class SharePreferenceTests
{
    [Theory]
    [InlineData(SaveManager.FileName, false)]
    [InlineData("animals.png", false)]
    [InlineData("screen123.png", true)]
    public void Only_a_screenshot_named_by_a_damaged_preference_is_deleted(string named, bool deleted)
    {
        using var game = new SessionGame(directories: SessionGame.Directory("pets", "cat"));
        var file = Path.Combine(game.Harness.DataDirectory, named);
        // A save the game has already written is kept, so the comparison below runs against its
        // real content.
        if (!File.Exists(file)) File.WriteAllText(file, "the player's file");
        var content = File.ReadAllText(file);
        PlayerPrefs.SetString(Common.ScreenshotKey, named);
        game.Open("pets");

        game.Tap(game.Ui.hintsButton!.gameObject);
        game.Tap(game.HintPopup.Share!.gameObject);
        Assert.True(game.Host.RunUntil(() => ShareSheet.IsOpen && !LevelManager.isPaused, 2), "no share sheet");

        Assert.Equal(deleted, !File.Exists(file));
        if (!deleted) Assert.Equal(content, File.ReadAllText(file));
    }
}
