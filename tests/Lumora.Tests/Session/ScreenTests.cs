/*
 * Plays levels through the game's own screen and checks what the player sees under different
 * settings: clearing cells without buttons, a coin loss, the level header, sharing, the simplified
 * win popup and the debug restart. A test builds a SessionGame with a small catalogue, opens a
 * directory, acts by taps or drags, and runs the host until the expected object or level appears.
 * UIManager.Instance and the LevelManager fields are static, so a game is disposed before the next
 * one starts, and the screen is read only after Open.
 */
using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Tests.Session;

public class ScreenTests
{
    /// <summary>
    /// Adds members to the default settings by replacing the exact text of the startCoins entry.
    /// The extra text must be complete JSON members without a trailing comma, since the comma after
    /// 200 in the defaults follows it. If that entry is reworded in DefaultSettings, Replace finds
    /// nothing and the extra setting is silently lost.
    /// </summary>
    private static string With(string extra) => SessionGame.DefaultSettings.Replace("\"startCoins\": 200", "\"startCoins\": 200, " + extra);

    /// <summary>
    /// The clearing distance lies between the two cases: 150 units leave the letters alone, 201
    /// empty the cells.
    /// </summary>
    [Theory]
    [InlineData(150, "cat")]
    [InlineData(201, "...")]
    public void Without_clear_buttons_a_long_sideways_swipe_clears_the_cells(float canvasUnits, string left)
    {
        // The answer is longer than the three letters spelled, so the level is still open when the
        // swipe comes.
        using var game = new SessionGame(With("\"removeCleaningButtons\": true"), directories: SessionGame.Directory("pets", "catfish"));
        game.Open("pets");
        Assert.False(game.Ui.letterDeleteButton!.transform.parent!.gameObject.activeInHierarchy);
        game.Spell("cat");
        var from = game.Host.ScreenPoint((RectTransform)game.Ui.Cells[0].transform);
        // Scales canvas units to screen pixels: 201 becomes about 148.7. The drag below adds one
        // more pixel, so rounding can't leave it just short.
        var pixels = canvasUnits * 960f / 1298f;
        game.Host.DragOn(game.Ui.Cells[0].gameObject, from + new Vector2(pixels + 1, 0));
        // Only the first three cells were filled; the other four show dots in both cases.
        Assert.Equal(left, game.Cells[..3]);
    }

    [Fact]
    public void Without_clear_buttons_a_tapped_cell_gives_its_letter_back_and_is_filled_next()
    {
        using var game = new SessionGame(With("\"removeCleaningButtons\": true"), directories: SessionGame.Directory("pets", "cat"));
        game.Open("pets");
        // The q comes from the default fillers. It fills the row with a wrong answer, so no win
        // interrupts the test.
        game.Spell("cqt");
        game.Tap(game.Ui.Cells[1].gameObject);
        Assert.Equal("c.t", game.Cells);
        // No cell is chosen here. The win shows that the letter went into the gap in the middle,
        // giving "cat".
        game.Spell("a");
        game.WaitForWinPopup();
    }

    [Fact]
    public void A_level_that_takes_coins_shows_the_loss_and_rain()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("quiz", "paris", "rome"));
        game.Open("quiz");
        // Set after Open and just before the coroutine, which is started directly so that no
        // answer has to be spelled. The 200 starting coins then drop to 180.
        LevelManager.completeLvlCoins = -20;
        game.Ui.StartCoroutine(game.Ui.LevelCompleted(0));
        game.WaitForWinPopup();
        Assert.Equal("-20", game.WinPopup.cost!.text);
        Assert.Equal(180, game.Data.GetCoinsCount());
        Assert.Same(game.WinPopup.loseman, game.WinPopup.transform.Find("Card/WinMan")!.GetComponent<Image>()!.sprite);
        Assert.True(game.Host.RunUntil(() => EngineObject.FindObjectOfType<ParticleSystem>() is not null, 2));
    }

    [Fact]
    public void The_header_names_the_level_in_words_and_a_language_without_the_words_shows_the_number()
    {
        // The braces dispose the shipped game before the second one is built, because both are
        // read through the same static UIManager.Instance.
        using (var shipped = new GameHarness(language: "english"))
        {
            shipped.Data.currentDir = "animals";
            SceneManager.LoadScene(Lumora.Base.GameScenes.Game);
            Assert.True(shipped.Host.RunUntil(() => UIManager.Instance is not null && !LevelManager.isPaused));
            Assert.Equal("LEVEL 1", UIManager.Instance!.taskLevel!.text);
        }
        using var game = new SessionGame(directories: SessionGame.Directory("pets", "cat"));
        game.Open("pets");
        Assert.Equal("1", game.Ui.taskLevel!.text);
    }

    // The store page follows the text only when the settings name one; the screenshot's file path is never shown.
    [Theory]
    [InlineData("")]
    [InlineData("https://example.org/lumora")]
    public void Sharing_saves_a_screenshot_name_and_puts_the_text_on_the_clipboard(string store)
    {
        using var game = new SessionGame(With($"\"appUrlAndroid\": \"{store}\""), directories: SessionGame.Directory("pets", "cat"));
        var clipboard = new RecordingClipboard();
        // The clipboard is a static service, so the recorder goes in before the share button is
        // tapped.
        Lumora.Engine.Services.Clipboard = clipboard;
        game.Open("pets");
        game.Tap(game.Ui.hintsButton!.gameObject);
        game.Tap(game.HintPopup.Share!.gameObject);
        Assert.True(game.Host.RunUntil(() => EngineObject.FindObjectOfType<ShareSheet>() is not null, 2), "no share sheet");
        Assert.StartsWith("screen", PlayerPrefs.GetString(Common.ScreenshotKey));
        var text = game.Data.GetLocalizedValue(Lumora.Texts.ElementType.sharing_text);
        // With an empty store setting the text must stand alone, without even a trailing space.
        Assert.Equal(store.Length == 0 ? text : text + " " + store, clipboard.Text);
        var sheet = EngineObject.FindObjectOfType<ShareSheet>()!;
        // Passing true includes texts on inactive objects, so a hidden label holding the path
        // would fail as well.
        Assert.All(sheet.GetComponentsInChildren<Text>(true), t => Assert.DoesNotContain(game.Harness.DataDirectory, t.text));
        Assert.False(LevelManager.isPaused);
    }

    [Fact]
    public void The_simplified_popup_shows_the_answer_and_reward_and_moves_on()
    {
        // The house ads are needed for the doubleCoins button checked below; the default ad
        // settings have no network.
        using var game = new SessionGame(With("\"simplifiedWinPopup\": true"), ads: SessionGame.HouseAds, directories: SessionGame.Directory("pets", "cat", "dog"));
        game.Open("pets");
        game.Spell("cat");
        Assert.True(game.Host.RunUntil(() => EngineObject.FindObjectOfType<SimpleWinPopup>() is not null, 2), "no simplified popup");
        game.Host.Steps(2);
        var popup = EngineObject.FindObjectOfType<SimpleWinPopup>()!;
        // The answer is spelled in lower case but shown in capitals, and +25 is defaultWinReward.
        Assert.Equal(("CAT", "+25"), (popup.answer!.text, popup.cost!.text));
        Assert.True(popup.doubleCoins!.gameObject.activeSelf);
        Assert.False(game.WinPopup.gameObject.activeSelf);
        game.Tap(popup.continueButton!.gameObject);
        // Reaching "dog" proves that this popup's continue button loads the next level just as the
        // full popup's does.
        Assert.True(game.Host.RunUntil(() => UIManager.Instance is not null && LevelManager.rightAnswer == "dog"));
    }

    /// <summary>
    /// Wins the first level to move on to "dog", so that the return to "cat" can only come from the
    /// button.
    /// </summary>
    [Fact]
    public void The_debug_button_restarts_the_directory()
    {
        using var game = new SessionGame(With("\"debugButton\": true"), directories: SessionGame.Directory("pets", "cat", "dog"));
        game.Open("pets");
        game.Spell("cat");
        game.WaitForWinPopup();
        game.Tap(game.WinPopup.continueButton!.gameObject);
        Assert.True(game.Host.RunUntil(() => UIManager.Instance is not null && LevelManager.rightAnswer == "dog" && !LevelManager.isPaused));
        // Single fails the test if no button, or more than one, has a name with this prefix.
        game.Tap(game.Ui.border!.GetComponentsInChildren<Button>().Single(b => b.name.StartsWith("DebugButton")).gameObject);
        Assert.True(game.Host.RunUntil(() => UIManager.Instance is not null && LevelManager.rightAnswer == "cat" && !LevelManager.isPaused));
        // Levels count from 1 in the progress file, which is read again from disk, so the restart
        // must have been saved too.
        Assert.Equal(1, game.SavedLevel("pets"));
    }
}
