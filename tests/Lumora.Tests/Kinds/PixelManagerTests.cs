/*
 * Covers the pixelated picture kind, where each bought step raises the grid of the picture's
 * shader through 15, 20, 25 and 50. Most tests open the "fruit" directory of a KindGame, tap the
 * sharpen button, wait until PixelManager stops running and then compare the grid, the coins and
 * openedPictures in the saved state. Others check which control does the sharpening when the usual
 * button is not there, how a question is laid over the picture, and how bad grid settings are
 * refused. The last one lets the scripted player go through both of KindGame's directories.
 */
using Lumora.Automation;
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Scenes.Templates;
using Lumora.Session;

namespace Lumora.Tests.Kinds;

public class PixelManagerTests
{
    [Fact]
    public void A_new_level_starts_at_the_first_grid_and_one_bought_step_runs_the_grid_frame_by_frame()
    {
        using var game = new KindGame();
        game.Open(KindGame.Pixel);
        Assert.Equal("Pixelate", game.PictureMaterial.shader);
        Assert.Equal(15, game.Grid);
        Assert.Equal(15, (int)game.PictureMaterial.GetFloat(PixelManager.CountV));
        var button = game.Pixels.pixelateButton!;
        Assert.True(button.gameObject.activeInHierarchy && button.interactable);
        // This 15 is the price, KindGame.PixelatePrice, and not the grid, which happens to start
        // at the same number.
        Assert.Equal("15", button.transform.Find("Image/cost")!.GetComponent<Lumora.Engine.UI.Text>()!.text);

        // Pressed and released by hand so that no frame after the release goes by before the loop
        // below starts to count.
        game.Host.PointerDown(game.Host.ScreenPoint((RectTransform)button.transform));
        game.Host.Step();
        game.Host.PointerUp(game.Host.ScreenPoint((RectTransform)button.transform));
        var grids = new List<int>();
        var frames = 0;
        // The body runs before the first check because the release is only handled in the next
        // frame, so IsRunning may still be false here. The limit of 300 frames keeps a step that
        // never ends from hanging the test.
        do
        {
            game.Host.Step();
            frames++;
            // A grid that stays for several frames is listed once, so the list holds the order of
            // values and not their duration.
            if (grids.Count == 0 || grids[^1] != game.Grid) grids.Add(game.Grid);
        }
        while (game.Pixels.IsRunning && frames < 300);

        // Nine frames coarser, then d + 9 frames up to the next value: each frame shows one new grid.
        int[] coarse = [14, 13, 12, 11, 10, 9, 8, 7, 6];
        // Here d is 20 - 15 = 5, which gives 5 + 9 = 14 values, from 7 up to 20; with the nine
        // coarser ones that makes the 23 waits counted below.
        int[] refine = [7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20];
        // Only the leading 15s, seen before the step begins, are skipped; the 15 passed on the way
        // back up stays in the list.
        Assert.Equal(coarse.Concat(refine), grids.SkipWhile(g => g == 15));
        // 23 waits of 0.04 s, each rounded up to whole frames of 1/60 s.
        Assert.InRange(frames, 23 * 2, 23 * 3 + 2);
        Assert.True(game.Played(PixelManager.Sound));
        Assert.Equal(200 - KindGame.PixelatePrice, game.Coins);
        Assert.Equal(1, LevelManager.GetCurrentState()!.openedPictures);
        Assert.True(button.interactable);
    }

    /// <summary>
    /// openedPictures counts the steps bought and picks the grid from 15, 20, 25, 50 counting from
    /// zero: 2 gives 25 with one step left to buy, 3 gives 50, the last, so the button is off.
    /// </summary>
    [Theory]
    [InlineData(2, 25, true)]
    [InlineData(3, 50, false)]
    public void A_resumed_level_shows_the_grid_bought_so_far(int opened, int grid, bool canBuy)
    {
        using var game = new KindGame();
        game.Resume(new LevelInfo(KindGame.Pixel, 1) { openedPictures = opened });
        game.Open(KindGame.Pixel);
        Assert.Equal(grid, game.Grid);
        Assert.Equal(canBuy, game.Pixels.pixelateButton!.interactable);
        if (!canBuy) return;

        game.TapSharpen();
        game.WaitForStep();
        Assert.Equal(50, game.Grid);
        Assert.False(game.Pixels.pixelateButton.interactable);
        Assert.Equal(3, LevelManager.GetCurrentState()!.openedPictures);
        // Only the step bought in this visit is charged: 200 - 15 = 185. The two steps in the
        // resumed record cost nothing again.
        Assert.Equal(200 - KindGame.PixelatePrice, game.Coins);
    }

    [Fact]
    public void Too_few_coins_change_nothing_and_sound_wrong()
    {
        using var game = new KindGame();
        game.Open(KindGame.Pixel);
        // One coin short of the price, 14, is the closest case that must be refused.
        game.SetCoins(KindGame.PixelatePrice - 1);
        game.TapSharpen();
        // A full step takes at most 71 frames, about 1.2 s, so one started by mistake would have
        // shown its new grid by now.
        game.Host.Wait(1.5);
        Assert.True(game.Played("wrong"));
        Assert.False(game.Played(PixelManager.Sound));
        Assert.Equal(15, game.Grid);
        Assert.True(game.Pixels.pixelateButton!.interactable);
        Assert.Equal(KindGame.PixelatePrice - 1, game.Coins);
        Assert.Equal(0, LevelManager.GetCurrentState()!.openedPictures);
    }

    [Fact]
    public void No_second_step_starts_while_one_runs_and_the_step_survives_a_restart()
    {
        using var game = new KindGame();
        game.Open(KindGame.Pixel);
        var button = game.Pixels.pixelateButton!;
        game.TapSharpen();
        Assert.True(game.Pixels.IsRunning);
        Assert.False(button.interactable);
        // Taps during the step reach a button that takes none.
        for (var i = 0; i < 3; i++) game.TapSharpen();
        game.WaitForStep();
        Assert.Equal(20, game.Grid);
        Assert.Equal(1, game.Pixels.openedPics);
        // A single price gone, 185 coins left, shows that the extra taps neither ran nor charged a
        // step.
        Assert.Equal(200 - KindGame.PixelatePrice, game.Coins);

        // The order matters: leaving saves the level state, and the restarted game reads it back
        // from the same data folder.
        game.Leave();
        game.Restart();
        game.Open(KindGame.Pixel);
        Assert.Equal(20, game.Grid);
        Assert.Equal(200 - KindGame.PixelatePrice, game.Coins);
    }

    [Fact]
    public void Without_the_cleaning_buttons_the_interactive_button_in_the_border_sharpens_in_the_level_colour()
    {
        // The text is appended after the last member of KindGame's settings object, so it has to
        // begin with a comma.
        using var game = new KindGame(""", "removeCleaningButtons": true, "enableEducation": true""");
        game.Open(KindGame.Pixel);
        var button = game.Pixels.pixelateButton!;
        var kind = button.GetComponent<InteractiveBtn>();
        Assert.NotNull(kind);
        Assert.True(game.Pixels.aimBtnRight);
        Assert.Equal(PixelManager.BorderName, button.transform.parent!.name);
        Assert.Same(KindPictures.Pixelate, kind!.image!.sprite);
        Assert.Equal(UIManager.levelColor, kind.image.color);
        Assert.False(game.Ui.letterDeleteButton!.transform.parent!.gameObject.activeInHierarchy);
        // The guidance shown must be the one for the button; the one for tapping the picture
        // itself stays unrecorded.
        Assert.True(game.Host.RunUntil(() => PlayerPrefs.GetInt(nameof(Lumora.Texts.ElementType.education_pixelate_button)) == 1, 3));
        Assert.Equal(0, PlayerPrefs.GetInt(nameof(Lumora.Texts.ElementType.education_pixelate_image)));

        // Waits past the first second, in which a tap does not close a guidance.
        game.Host.Wait(1.2);
        game.TapSharpen();
        game.WaitForStep();
        Assert.Equal(20, game.Grid);
    }

    [Fact]
    public void A_picture_played_as_a_question_sharpens_with_the_interactive_button()
    {
        using var game = new KindGame();
        game.Open(KindGame.Pixel);
        // The answer boxes of a question take the letters area, and with it the scene's sharpen button.
        LevelManager.type = GameType.ChoseAnAnswer;
        game.Pixels.pixelateButton!.gameObject.SetActive(false);
        // Set-up is run again by hand with the current state, so that PixelManager finds the
        // changed level type and the hidden button and has to supply another one.
        game.Pixels.OnStart(LevelManager.GetCurrentState()!);
        Assert.NotNull(game.Pixels.pixelateButton.GetComponent<InteractiveBtn>());
        Assert.True(game.Pixels.aimBtnRight);
        Assert.Equal("15", game.Pixels.pixelateButton.transform.Find("Image/cost")!.GetComponent<Lumora.Engine.UI.Text>()!.text);
    }

    [Fact]
    public void With_no_border_to_hold_the_interactive_button_the_picture_itself_sharpens()
    {
        using var game = new KindGame(""", "removeCleaningButtons": true, "enableEducation": true""");
        // The scene is loaded here step by step because KindGame.Open would return only after the
        // level was set up, too late to take the border away.
        game.Data.currentDir = KindGame.Pixel;
        SceneManager.LoadScene(GameScenes.Game);
        game.Host.Step();
        // The scene is built but its level not yet set up: take the frame's "border" away.
        GameObject.FindWithTag(PixelManager.TaskTag)!.transform.Find(PixelManager.BorderName)!.name = "frame";
        // The level is unpaused once its set-up is done, and by then the missing border has been
        // noticed.
        Assert.True(game.Host.RunUntil(() => !LevelManager.isPaused));

        var picture = game.Ui.taskImage!;
        Assert.Same(picture.gameObject, game.Pixels.pixelateButton!.gameObject);
        Assert.False(game.Pixels.aimBtnRight);
        Assert.True(picture.raycastTarget);
        // Without a transition, switching the button off during a step does not tint the picture,
        // which the alpha check at the end relies on.
        Assert.Equal(Selectable.Transition.None, game.Pixels.pixelateButton.transition);
        Assert.True(LogSink.Memory.Contains(PixelManager.FallbackMessage));
        Assert.True(game.Host.RunUntil(() => PlayerPrefs.GetInt(nameof(Lumora.Texts.ElementType.education_pixelate_image)) == 1, 3));

        game.Host.Wait(1.2);
        game.Host.Tap(picture.gameObject);
        game.WaitForStep();
        Assert.Equal(20, game.Grid);
        // The picture never dims, not even while it cannot be tapped.
        Assert.Equal(1f, picture.color.a);
    }

    [Theory]
    [InlineData(false, 150f, -10f, 30)]
    [InlineData(true, 625f, 227f, 80)]
    public void A_question_shows_over_the_picture_with_room_for_a_long_one_when_pictures_are_off(bool withoutImage, float height, float y, int maxSize)
    {
        // The question becomes the imageText of the first "fruit" level; the doubled dollar sign
        // makes double braces the interpolation holes in this raw string.
        using var game = new KindGame($$""", "withoutImage": {{(withoutImage ? "true" : "false")}}""", question: "Which fruit is round and red?");
        game.Open(KindGame.Pixel);
        var area = game.Pixels.textArea!;
        Assert.True(area.activeInHierarchy);
        Assert.Equal("Which fruit is round and red?", game.Pixels.text!.text);
        var rect = (RectTransform)area.transform;
        Assert.Equal(height, rect.sizeDelta.y, 2);
        Assert.Equal(y, rect.anchoredPosition.y, 2);
        Assert.Equal(maxSize, game.Pixels.text.resizeTextMaxSize);
    }

    /// <summary>
    /// Each case breaks the order in one place: a second grid of 15 does not exceed the first, a
    /// third of 18 falls below the second, 20, and a first grid of 0 is refused although 20 is
    /// above it.
    /// </summary>
    [Theory]
    [InlineData("\"pixelateSecond\": 15", "pixelateSecond")]
    [InlineData("\"pixelateThird\": 18", "pixelateThird")]
    [InlineData("\"pixelateFirst\": 0", "pixelateFirst")]
    public void Grid_settings_that_do_not_rise_keep_the_defaults_with_an_error_naming_them(string setting, string named)
    {
        using var game = new KindGame(", " + setting);
        Assert.Equal([15, 20, 25, 50], PixelGrid.Values(game.Data));
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.Contains(named) && e.Message.Contains("settings.json"));
    }

    [Fact]
    public void The_scripted_player_sharpens_and_scratches_on_the_way_through_both_kinds()
    {
        using var game = new KindGame();
        Assert.Equal(0, new AutoPlayer(game.Host, 4, seed: 2).Run());
        var lines = LogSink.Memory.Entries.Select(e => e.Message).Where(m => m.StartsWith("autoplay: ", StringComparison.Ordinal)).ToList();
        Assert.Contains(lines, l => l.Contains(KindGame.Pixel) && l.Contains("after a sharpening step"));
        Assert.Contains(lines, l => l.Contains(KindGame.Scratch) && l.Contains("after a stroke across the cover"));
        // Each directory has two levels, so a saved level of 3 means that both were solved.
        Assert.Equal(3, game.Session.SavedLevel(KindGame.Pixel));
        Assert.Equal(3, game.Session.SavedLevel(KindGame.Scratch));
    }
}
