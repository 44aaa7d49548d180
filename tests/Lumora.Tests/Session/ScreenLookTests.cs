/*
 * Checks the look and sound of the game screen by measuring the live scene: control corners in
 * world space, cell positions in screen points, canvas sorting, active flags, colours and the
 * clips that play. Most tests open a level in a SessionGame, bring up a popup or resize the
 * window, then compare geometry or state. Bounds turns a transform into a rectangle for overlap
 * checks, and With adds settings to the default JSON. Layout has to be up to date before corners
 * are read, so the geometry tests force a canvas update or let frames pass first.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Tests.Session;

/// <summary>What the player sees of the game screen: nothing cut off, popups over everything but the raised coins.</summary>
public class ScreenLookTests
{
    /// <summary>
    /// Expects bare JSON members without a trailing comma, such as "disableCharacters": true. If
    /// the startCoins text is not found, Replace returns the defaults unchanged and the extra
    /// setting is silently lost.
    /// </summary>
    private static string With(string extra) => SessionGame.DefaultSettings.Replace("\"startCoins\": 200", "\"startCoins\": 200, " + extra);

    /// <summary>
    /// Tall and wide windows, among them two narrow ones where the width is scarcest for seven
    /// cells in a row.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(540, 1170)]
    [InlineData(450, 975)]
    public void Every_control_of_the_screen_lies_inside_the_window(int width, int height)
    {
        using var game = new SessionGame(directories: SessionGame.Directory("pets", "catfish"));
        // Resized before Open, so the level is built for this shape and not moved into it
        // afterwards.
        game.Host.Resize(width, height);
        game.Open("pets");
        Canvas.ForceUpdateCanvases();
        // The window's lower left and upper right corners in world space, the same space
        // GetWorldCorners reports in.
        var low = Camera.main.ScreenToWorldPoint(Vector3.zero);
        var high = Camera.main.ScreenToWorldPoint(new Vector3(width, height, 0));
        var ui = game.Ui;
        // The coin text is represented by its parent, so the whole counter has to fit and not just
        // the digits.
        var controls = new Component[] { ui.backToMainMenu!, ui.hintsButton!, ui.letterDeleteButton!, ui.letterClearButton! }
            .Concat(ui.Letters).Concat(ui.Cells).Append(GameObject.FindWithTag(SceneTags.CoinText)!.transform.parent!);
        var corners = new Vector3[4];
        foreach (var control in controls)
        {
            ((RectTransform)control.transform).GetWorldCorners(corners);
            // Corner 0 is the lower left and corner 2 the upper right. The 0.001 allows for float
            // rounding on controls that sit right at an edge.
            Assert.True(corners[0].x >= low.x - 1e-3f && corners[2].x <= high.x + 1e-3f && corners[0].y >= low.y - 1e-3f && corners[2].y <= high.y + 1e-3f,
                $"{control.name} reaches outside a {width}x{height} window");
        }
    }

    [Fact]
    public void A_resize_between_the_shapes_moves_the_halves_and_keeps_the_placed_letters()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("pets", "catfish"));
        game.Open("pets");
        game.Spell("cat");
        var ui = game.Ui;
        var layout = ui.main!.GetComponent<Lumora.Scenes.ScreenLayout>()!;
        Assert.False(layout.Landscape);
        // Remembered so that the return to a tall window can be checked against the exact place
        // the cells started from.
        var portraitCells = Bounds(ui.lettersFields!).center;

        // Wide, tall, wide: the middle step proves that going back restores the first layout, and
        // the last leaves the screen wide for the letters typed after the loop.
        foreach (var (width, height, landscape) in new[] { (1280, 720, true), (540, 960, false), (960, 540, true) })
        {
            game.Host.Resize(width, height);
            game.Host.Steps(2);
            Canvas.ForceUpdateCanvases();
            Assert.Equal(landscape, layout.Landscape);
            Assert.Equal("cat....", game.Cells);
            // In the wide shape the picture stands to the left, so its right edge may touch the
            // cells' left edge but not pass it.
            var picture = Bounds(ui.border!);
            var cells = Bounds(ui.lettersFields!);
            if (landscape) Assert.True(picture.xMax <= cells.xMin, $"at {width}x{height} the picture reaches over the cells");
            else Assert.Equal(portraitCells, cells.center);
        }
        // Play goes on in the new shape.
        game.Spell("fish");
        game.WaitForWinPopup();
    }

    [Fact]
    public void Two_rows_of_cells_keep_clear_of_the_picture_and_the_delete_buttons()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("food", "big red apple"));
        game.Open("food");
        Canvas.ForceUpdateCanvases();
        var ui = game.Ui;
        // The neighbours that a second row of cells could run into: the picture above and the
        // buttons around the cells.
        var others = new[] { ui.border!, ui.letterDeleteButton!.transform, ui.letterClearButton!.transform, ui.hintsButton!.transform };
        foreach (var cell in ui.Cells)
            foreach (var other in others)
                Assert.False(Bounds(cell.transform).Overlaps(Bounds(other)), $"a cell runs into {other.name}");
    }

    /// <summary>
    /// Builds the rectangle from two opposite corners, which holds only for a transform that is not
    /// rotated.
    /// </summary>
    private static Rect Bounds(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        return Rect.MinMax(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    [Fact]
    public void An_open_popup_covers_the_top_bar_and_the_win_popup_lifts_only_the_coin_counter()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("pets", "cat", "dog"));
        game.Open("pets");
        var back = game.Ui.backToMainMenu!.gameObject;
        game.Tap(game.Ui.hintsButton!.gameObject);
        // The host refuses to tap a control that something else covers, so the exception is the
        // proof that the popup lies over the top bar.
        Assert.Throws<InvalidOperationException>(() => game.Host.Tap(back));
        Assert.True(game.HintPopup.isActiveAndEnabled);
        game.Tap(game.HintPopup.back!.gameObject);

        game.Spell("cat");
        game.WaitForWinPopup();
        Assert.Throws<InvalidOperationException>(() => game.Host.Tap(back));
        // Gives the nearest canvas above the text. That it is the text's own parent, checked
        // below, shows that the counter alone is raised and not the whole top bar, whose back
        // button stays covered.
        var coins = GameObject.FindWithTag(SceneTags.CoinText)!.GetComponentInParent<Canvas>()!;
        Assert.Equal((true, 1), (coins.overrideSorting, coins.sortingOrder));
        Assert.Same(coins.gameObject, GameObject.FindWithTag(SceneTags.CoinText)!.transform.parent!.gameObject);
    }

    [Fact]
    public void The_menu_button_and_the_popup_close_button_blup_on_tap()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("pets", "cat"));
        var audio = new RecordingAudio();
        // Replaced before Open, so every sound of the level goes to the recorder.
        Lumora.Engine.Services.Audio = audio;
        game.Open("pets");
        var menu = game.Ui.menuPopup!;
        // The order matters: the first tap opens the menu and the second, on the close button
        // inside it, shuts it again. Both objects are looked up before either tap.
        foreach (var button in new[] { GameObject.Find("Menu")!, menu.Find("Card/Close")!.gameObject })
        {
            // Cleared before each tap, so Single counts the sounds of this button alone.
            audio.OneShots.Clear();
            game.Tap(button);
            Assert.Equal("blup", Assert.Single(audio.OneShots).Clip.name);
        }
        Assert.False(menu.gameObject.activeSelf);
    }

    [Fact]
    public void Continue_cuts_the_win_popups_fireworks_so_they_do_not_sound_into_the_next_level()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("pets", "cat", "dog"));
        var audio = new RecordingAudio();
        Lumora.Engine.Services.Audio = audio;
        game.Open("pets");
        game.Spell("cat");
        game.WaitForWinPopup();
        // A firework has to be heard first; otherwise its absence after Continue would prove
        // nothing.
        Assert.True(game.Host.RunUntil(() => audio.Sounding.Any(c => c.name == "firework"), 5), "no fireworks");

        game.Tap(game.WinPopup.continueButton!.gameObject);
        Assert.True(game.Host.RunUntil(() => UIManager.Instance is not null && !LevelManager.isPaused), "the next level never opened");

        Assert.DoesNotContain(audio.Sounding, c => c.name is "firework" or "finish");
    }

    /// <summary>
    /// Two words of six or eight letters break into two rows. "abcdefghijklmn" has 14 letters, over
    /// the limit of 12, but no space to break at, and "abc def" is short enough for one row.
    /// </summary>
    [Theory]
    [InlineData("abcdef ghijkl", 2)]
    [InlineData("abcdefghijklmn", 1)]
    [InlineData("abc def", 1)]
    [InlineData("abcdefgh ijklmnop", 2)]
    public void A_right_to_left_answer_starts_in_the_rightmost_cell_of_the_top_row(string answer, int rows)
    {
        // Two rows of six are as many cells as the setting allows on one; a word longer than it stays on one row.
        var settings = SessionGame.DefaultSettings.Replace("\"startCoins\": 200", "\"startCoins\": 200, \"rightToLeftWords\": true, \"addSecondLineAfterXLetters\": 12");
        using var game = new SessionGame(settings, directories: SessionGame.Directory("words", answer));
        game.Open("words");
        game.Host.Steps(3);

        // Taken in the order of the answer's letters, so comparing each point with the one before
        // follows the reading direction.
        var points = game.Ui.Cells.Select(c => game.Host.ScreenPoint((RectTransform)c.transform)).ToList();
        // The space gets no cell: "abcdef ghijkl" gives 12 points.
        Assert.Equal(answer.Replace(" ", "").Length, points.Count);
        var lines = 1;
        for (var i = 1; i < points.Count; i++)
        {
            // Less than a pixel of difference in height counts as the same row.
            if (Math.Abs(points[i].y - points[i - 1].y) < 1)
            {
                Assert.True(points[i].x < points[i - 1].x, $"letter {i} of \"{answer}\" is not left of the one before it");
                continue;
            }
            // Screen y grows upwards, so the next row has to have a smaller y.
            Assert.True(points[i].y < points[i - 1].y, $"letter {i} of \"{answer}\" starts a row above the one before it");
            lines++;
        }
        Assert.Equal(rows, lines);
    }

    // Its icon leads the label, on the side the reader starts at, as the hint rows' prices swap sides with them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hint_popups_ask_a_friend_button_has_its_icon_on_the_readers_side(bool rightToLeft)
    {
        // The value is spelled out because a C# bool would print as "True", which is not valid
        // JSON.
        var settings = SessionGame.DefaultSettings.Replace("\"startCoins\": 200", $"\"startCoins\": 200, \"rightToLeftWords\": {(rightToLeft ? "true" : "false")}");
        using var game = new SessionGame(settings, directories: SessionGame.Directory("pets", "cat", "dog"));
        game.Open("pets");
        game.Tap(game.Ui.hintsButton!.gameObject);
        game.Host.Wait(0.4);

        var icon = (RectTransform)game.HintPopup.Share!.transform.Find("Icon")!;
        // The sign of x tells the side of the anchor: -1 is left, where left-to-right reading
        // starts, and 1 is right.
        Assert.Equal(rightToLeft ? 1 : -1, Math.Sign(icon.anchoredPosition.x));
    }

    [Fact]
    public void A_lost_level_shows_the_losing_character_and_the_frame_takes_the_level_colour()
    {
        using var game = new SessionGame(directories: SessionGame.Directory("quiz", "paris", "rome"));
        game.Open("quiz");
        // A sprite made here can be compared by identity, so no other picture can pass for the
        // losing character.
        var loser = Sprite.Create(new Texture2D(2, 2));
        game.WinPopup.loseman = loser;
        // The negative reward makes this a loss. Starting LevelCompleted directly then shows the
        // popup without an answer having to be chosen.
        LevelManager.completeLvlCoins = -20;
        game.Ui.StartCoroutine(game.Ui.LevelCompleted(0));
        game.WaitForWinPopup();
        Assert.Same(loser, Common.FindInside(game.WinPopup.transform, WinPopup.CharacterName)!.GetComponent<Image>()!.sprite);
        Assert.Equal(UIManager.levelColor, game.WinPopup.border!.color);
        // The popup's own image is the dimming behind it; its alpha is compared to three decimals.
        Assert.Equal(0.55f, game.WinPopup.GetComponent<Image>()!.color.a, 3);
    }

    [Fact]
    public void With_characters_off_both_popups_hide_theirs()
    {
        using var game = new SessionGame(With("\"disableCharacters\": true"), directories: SessionGame.Directory("pets", "cat"));
        game.Open("pets");
        // Cleared before the first popup opens, so the last check covers both: a character
        // switched off by the setting must not be logged as missing.
        LogSink.Memory.Clear();
        game.Tap(game.Ui.hintsButton!.gameObject);
        Assert.False(Common.FindInside(game.HintPopup.transform, HintPopup.CharacterName)!.gameObject.activeSelf);
        game.Tap(game.HintPopup.back!.gameObject);
        game.Spell("cat");
        game.WaitForWinPopup();
        Assert.False(Common.FindInside(game.WinPopup.transform, WinPopup.CharacterName)!.gameObject.activeSelf);
        Assert.False(LogSink.Memory.Contains(HintPopup.CharacterMissingMessage));
    }

    [Fact]
    public void The_flipped_hint_popup_opens_on_its_hint_side_again()
    {
        using var game = new SessionGame(ads: SessionGame.HouseAds, directories: SessionGame.Directory("pets", "cat"));
        game.Open("pets");
        game.Tap(game.Ui.hintsButton!.gameObject);
        // With house ads set up, the fourth button flips the popup to its ad side.
        game.Tap(game.HintPopup.buttons[3].gameObject);
        game.Host.Wait(0.5);
        var side = Common.FindInside(game.HintPopup.transform, HintPopup.AdCanvasName)!.gameObject;
        Assert.True(side.activeSelf, "the popup did not flip");
        game.Tap(game.HintPopup.back!.gameObject);
        Assert.False(game.HintPopup.gameObject.activeSelf, "still open");
        // The side is reset on closing, not on the next opening, so it is checked while the popup
        // is still shut.
        Assert.False(side.activeSelf, "closed but flipped");
        game.Tap(game.Ui.hintsButton!.gameObject);
        Assert.False(side.activeSelf);
    }

    [Fact]
    public void A_guidance_that_comes_due_after_the_win_stays_unshown_for_later()
    {
        using var game = new SessionGame(With("\"enableEducation\": true"), directories: SessionGame.Directory("pets", "cat", "dog"));
        game.Open("pets");
        // Three wrong letters fill the cells, which sets the guidance going; the level is then
        // cleared and won before it appears.
        game.Spell("qwx");
        game.Tap(game.Ui.letterClearButton!.gameObject);
        game.Spell("cat");
        game.WaitForWinPopup();
        // As long as the next test allows for the guidance to appear, so a late one would have
        // shown by now.
        game.Host.Wait(3);
        Assert.Null(EngineObject.FindObjectOfType<EducationPopup>());
        // The key is the enum member's name, and 0 means not yet shown, so the guidance can still
        // come up in a later level.
        Assert.Equal(0, PlayerPrefs.GetInt(nameof(Lumora.Texts.ElementType.education_hints)));
    }

    [Fact]
    public void The_guidance_beside_the_hint_button_is_pulled_inside_the_screen()
    {
        using var game = new SessionGame(With("\"enableEducation\": true"), directories: SessionGame.Directory("pets", "cat"));
        game.Open("pets");
        game.Spell("qwx");
        Assert.True(game.Host.RunUntil(() => EngineObject.FindObjectOfType<EducationPopup>() is not null, 3), "no guidance appeared");
        var text = (RectTransform)EngineObject.FindObjectOfType<EducationPopup>()!.textField!.transform;
        var corners = new Vector3[4];
        text.GetWorldCorners(corners);
        // 540 is the window's width here, so this is its right edge in world space.
        var right = Camera.main.ScreenToWorldPoint(new Vector3(540, 0, 0)).x;
        Assert.True(corners[2].x <= right, $"the guidance text ends at {corners[2].x}, past the screen's edge at {right}");
    }
}
