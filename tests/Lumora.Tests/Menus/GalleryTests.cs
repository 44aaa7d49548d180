/*
 * Opens the gallery of a finished directory and pages through its levels, checking numbers,
 * answers, rewards, text boxes, pictures and sounds. A test adds the directory "done" to the
 * inherited content and then calls Open, which saves it as finished, restarts, taps its card and
 * empties the list of played sounds. From there pages turn by keys, taps or direct calls of the
 * arrow handlers, and Blups counts the sounds they make.
 */
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Menus;

namespace Lumora.Tests.Menus;

public sealed class GalleryTests : MenuTest
{
    /// <summary>Opens the gallery of a finished directory "done" whose levels the content already holds.</summary>
    private Gallery Open(int levels, List<FailedLevel>? failed = null, bool settle = true)
    {
        // Set before the game starts; the reward test expects this 25 on a level without a cost of
        // its own.
        content.Set("defaultWinReward", 25);
        StartGame();
        var save = game.Data.saveInstance;
        // One level past the end marks the directory as finished, which is what makes its card
        // open the gallery.
        save.saveData.levelsInfo.Add(new LevelInfo("done", levels + 1, failed ?? new List<FailedLevel>()));
        save.Save(game.SavePath);
        game.Restart();
        var browser = game.Host.OpenBrowser();
        game.Host.Tap(browser.Card("DONE"));
        var gallery = EngineObject.FindObjectOfType<Gallery>() ?? throw new InvalidOperationException("the gallery did not open");
        // A player taps once the card has zoomed in.
        if (settle) game.Host.Wait(UISizes.PopupZoomSeconds);
        // Cleared last, so that sounds from the way into the gallery do not enter a test's count.
        audio.OneShots.Clear();
        return gallery;
    }

    private int Blups => audio.OneShots.Count(s => s.Clip.name.StartsWith("blup", StringComparison.Ordinal));

    [Theory]
    [InlineData(KeyCode.PageDown, KeyCode.PageUp)]
    [InlineData(KeyCode.RightArrow, KeyCode.LeftArrow)]
    public void The_keyboard_turns_the_pages(KeyCode next, KeyCode previous)
    {
        content.AddDirectory("done", 3, 1);
        var gallery = Open(3);
        game!.Host.PressKey(next);
        game.Host.PressKey(next);
        Assert.Equal("3", gallery.number!.text);
        game.Host.PressKey(previous);
        Assert.Equal("2", gallery.number.text);
        Assert.Equal(3, Blups);
    }

    [Fact]
    public void Paging_stops_at_both_ends_without_a_sound()
    {
        content.AddDirectory("done", 10, 1, level: (i, l) =>
        {
            l["rightAnswer"] = "word" + i;
            return l;
        });
        var gallery = Open(10);
        Assert.Equal("DONE", gallery.directory!.text);
        Assert.Equal(("1", "WORD1"), (gallery.number!.text, gallery.task!.text));

        Assert.Equal((Gallery.EndArrowAlpha, 1f), (gallery.arrowLeft!.image!.color.a, gallery.arrowRight!.image!.color.a));
        // Called directly, so the handler itself must refuse to turn at the first page, whatever
        // the button does with taps.
        gallery.OnArrowLeft();
        Assert.Equal((0, 0), (gallery.counter, Blups));
        // Nine taps lead from page 1 to page 10, so the counter, which starts at 0, ends at 9 with
        // nine sounds.
        for (var i = 0; i < 9; i++) game!.Host.Tap(gallery.arrowRight!.gameObject);
        Assert.Equal(("10", "WORD10", 9), (gallery.number.text, gallery.task.text, Blups));
        Assert.Equal((1f, Gallery.EndArrowAlpha), (gallery.arrowLeft.image.color.a, gallery.arrowRight.image.color.a));
        gallery.OnArrowRight();
        Assert.Equal((9, 9), (gallery.counter, Blups));
        game!.Host.Tap(gallery.arrowLeft!.gameObject);
        Assert.Equal("9", gallery.number.text);
    }

    [Fact]
    public void A_failed_question_shows_its_coins_on_an_orange_frame_and_the_next_level_its_reward()
    {
        content.AddDirectory("done", 5, 1, 6, level: (i, l) =>
        {
            // Level 5 alone has a cost, shown there as +40; the 0 of level 1 leaves the default
            // reward, +25.
            l["cost"] = i == 5 ? 40 : 0;
            return l;
        });
        var gallery = Open(5, [new FailedLevel(4, 30)]);
        var frame = gallery.task!.transform.parent!.GetComponent<Image>()!;
        // Taken from level 1, which was not failed, to prove later that the orange does not stick
        // to the frame.
        var normal = frame.color;
        Assert.Equal("+25", gallery.reward!.text);

        // Three turns reach level 4, the failed one. Its 30 comes from the FailedLevel and stands
        // without a plus.
        for (var i = 0; i < 3; i++) gallery.OnArrowRight();
        Assert.Equal("30", gallery.reward.text);
        Assert.Equal(Gallery.FailedFrame, frame.color);

        gallery.OnArrowRight();
        Assert.Equal("+40", gallery.reward.text);
        Assert.Equal(normal, frame.color);
    }

    [Fact]
    public void The_text_box_shows_only_for_text_kinds_and_sits_by_the_kind_of_level()
    {
        content.AddDirectory("done", 3, 1, 4, level: (i, l) =>
        {
            l["imageText"] = "clue " + i;
            // Level 1 is a kind without text, level 2 a picture with text and level 3 text alone,
            // so paging takes the box through three states. Level 1 has an imageText as well,
            // which must not bring the box up.
            l["gameType"] = i == 1 ? 0 : 4;
            l["TexteOnly"] = i == 3;
            return l;
        });
        var gallery = Open(3);
        var box = gallery.textArea!;
        // Read before the first turn, while the box still has the full size that level 3 must
        // restore.
        var fullSize = box.rectTransform.sizeDelta;
        Assert.False(box.gameObject.activeSelf);

        gallery.OnArrowRight();
        Assert.True(box.gameObject.activeSelf);
        Assert.Equal("clue 2", box.GetComponentInChildren<Lumora.Engine.UI.Text>()!.text);
        Assert.Equal((Gallery.TextBoxSize, Gallery.TextBoxPosition), (box.rectTransform.sizeDelta, box.rectTransform.anchoredPosition));

        // A text-only level after a picture with text takes its whole box back, not the picture's strip.
        gallery.OnArrowRight();
        Assert.Equal((fullSize, Vector2.zero), (box.rectTransform.sizeDelta, box.rectTransform.anchoredPosition));
        // Its page shows no numbered stand-in picture behind the text.
        Assert.Null(gallery.image!.sprite);
    }

    [Fact]
    public void Four_pictures_are_combined_and_kept_while_a_broken_set_falls_back_with_an_error()
    {
        // Level 1 has its four pictures; level 2 lacks the three extra ones and must fall back to
        // done/2.
        content.AddDirectory("done", 2, 1, 8)
            .AddPicture("done/1", Color.red, 180).AddPicture("done/1_2", Color.green, 180)
            .AddPicture("done/1_3", Color.blue, 180).AddPicture("done/1_4", Color.white, 180)
            .AddPicture("done/2", Color.black, 180);
        var gallery = Open(2);
        var picture = gallery.image!.sprite!;
        Assert.Equal((360, 360), (picture.texture.width, picture.texture.height));
        Assert.Equal((Color32)Color.red, (Color32)picture.texture.GetPixel(10, 10));

        gallery.OnArrowRight();
        Assert.True(LogSink.Memory.Contains(Gallery.FourPicturesError));
        Assert.Equal((Color32)Color.black, (Color32)gallery.image.sprite!.texture.GetPixel(0, 0));
        gallery.OnArrowLeft();
        // Same compares references: turning back must bring the sprite made before, not an equal
        // one combined again.
        Assert.Same(picture, gallery.image.sprite);
    }

    [Fact]
    public void The_gallery_zooms_in_and_its_close_button_sounds()
    {
        content.AddDirectory("done", 2, 1);
        // Without settling, the card is caught early in its zoom; the default wait would hide the
        // growth.
        var gallery = Open(2, settle: false);
        var card = gallery.transform.Find("Card")!;
        Assert.True(card.localScale.x < 0.95f, "the gallery appeared at full size at once");
        game!.Host.Wait(0.5);
        Assert.Equal(1f, card.localScale.x, 3);
        game.Host.Tap(gallery.back!.gameObject);
        Assert.Null(EngineObject.FindObjectOfType<Gallery>());
        // Open cleared the earlier sounds, so this one belongs to the close button.
        Assert.Equal(1, Blups);
    }

    [Fact]
    public void The_back_key_closes_the_gallery_only_and_the_browser_stays()
    {
        content.AddDirectory("done", 2, 1);
        Open(2);
        game!.Host.PressKey(KeyCode.Escape);
        game.Step();
        Assert.Null(EngineObject.FindObjectOfType<Gallery>());
        Assert.True(MenuScene.Menu.directories.activeSelf);
        // One sound and a browser that is still open show that a single key press closed one layer
        // and did not reach the next.
        Assert.Equal(1, Blups);
    }
}
