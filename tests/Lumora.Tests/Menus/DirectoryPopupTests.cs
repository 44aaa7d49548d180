/*
 * Drives the directory browser from the outside: progress bars, thumbnails, locks, groups, layout
 * and scrolling. A test describes a catalogue in the inherited content and calls Open, which
 * starts the game and can put saved progress in place. It then reads cards through
 * DirectoryButtonParts or taps them through game.Host, and checks the scene, the sounds or the
 * static DirectoryPopup.currentState.
 */
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Menus;

namespace Lumora.Tests.Menus;

public sealed partial class DirectoryPopupTests : MenuTest
{
    /// <summary>
    /// The three colours mark different sources of a thumbnail, so a single pixel shows which
    /// picture the card took.
    /// </summary>
    private static readonly Color Picture3 = new(0.2f, 0.6f, 0.2f, 1);
    private static readonly Color FallbackPicture = new(0.9f, 0.1f, 0.1f, 1);
    private static readonly Color NameCard = new(0.1f, 0.1f, 0.9f, 1);

    /// <summary>
    /// Content has to be set before the call, as StartGame comes first. Progress goes through the
    /// save file: it is changed in memory, written to SavePath and followed by a restart, so the
    /// browser meets it as a returning player would. With null the fresh save stays as it is.
    /// </summary>
    private DirectoryPopup Open(Action<DataToSave>? progress = null)
    {
        StartGame();
        if (progress is not null)
        {
            var save = game.Data.saveInstance;
            progress(save.saveData);
            save.Save(game.SavePath);
            game.Restart();
        }
        return game.Host.OpenBrowser();
    }

    /// <summary>
    /// The level is the next one to play, so level 4 of 10 means 3 solved, and a directory of n
    /// levels is finished at n + 1.
    /// </summary>
    private static void At(DataToSave save, string directory, int level, List<FailedLevel>? failed = null) =>
        save.levelsInfo.Add(failed is null ? new LevelInfo(directory, level) : new LevelInfo(directory, level, failed));

    [Fact]
    public void Cards_show_progress_bar_and_the_right_thumbnail()
    {
        content.AddDirectory("started", 10, 1).AddDirectory("fresh", 10, 2, localizedName: "Fresh Ones").AddDirectory("nopics", 4, 3)
            .AddDirectory("past", 3, 4).AddPicture("past/3", Picture3)
            .AddPicture("started/3", Picture3).AddPicture("Numbers/Fresh Ones", NameCard).AddPicture("Numbers/0", FallbackPicture);
        var browser = Open(save =>
        {
            At(save, "started", 4);
            At(save, "nopics", 2);
            At(save, "past", 9999);
        });

        // A save far past the end shows the directory finished, with its last picture.
        var past = DirectoryButtonParts.Of(browser.Card("PAST"));
        Assert.Equal("3/3", past.Progress.text);
        Assert.Equal((Color32)Picture3, (Color32)past.Thumbnail.sprite!.texture.GetPixel(0, 0));

        var started = DirectoryButtonParts.Of(browser.Card("STARTED"));
        Assert.Equal("3/10", started.Progress.text);
        // The bar slides in from the left by its own width w: at 3/10 it sits at -w + 0.3w =
        // -0.7w, and with nothing solved at -w.
        Assert.Equal(-started.Bar.rect.width + 0.3f * started.Bar.rect.width, started.Bar.anchoredPosition.x, 2);
        Assert.Equal((Color32)Picture3, (Color32)started.Thumbnail.sprite!.texture.GetPixel(0, 0));

        var fresh = DirectoryButtonParts.Of(browser.Card("FRESH ONES"));
        Assert.Equal("0/10", fresh.Progress.text);
        Assert.Equal(-fresh.Bar.rect.width, fresh.Bar.anchoredPosition.x, 2);
        // With nothing solved the card takes the picture under Numbers that bears the directory's
        // localized name, not its key "fresh".
        Assert.Equal((Color32)NameCard, (Color32)fresh.Thumbnail.sprite!.texture.GetPixel(0, 0));

        // Level 1 of "nopics" is solved but it has no picture 1: the fallback stands in.
        var missing = DirectoryButtonParts.Of(browser.Card("NOPICS"));
        Assert.Equal("1/4", missing.Progress.text);
        Assert.Equal((Color32)FallbackPicture, (Color32)missing.Thumbnail.sprite!.texture.GetPixel(0, 0));
    }

    [Fact]
    public void Equal_order_numbers_keep_the_catalogue_order()
    {
        content.AddDirectory("c", 2, 2).AddDirectory("a", 2, 1).AddDirectory("b", 2, 2).AddDirectory("d", 2, 1);
        var browser = Open();
        // Order numbers decide first and ties keep the order of adding: "a" and "d" have 1, "c"
        // and "b" have 2, and "c" stays ahead of "b" although the alphabet says otherwise.
        Assert.Equal(["A", "D", "C", "B"], browser.Cards().Select(c => DirectoryButtonParts.Of(c).Title.text));
        // The last card brings its spacing too, so the list is four times card plus spacing high,
        // not one spacing less.
        Assert.Equal(4 * (MenuCardHeight + Lumora.Scenes.Start.StartBrowserBuilder.Spacing), ((RectTransform)browser.transform).sizeDelta.y, 1);
    }

    private static float MenuCardHeight => Lumora.Scenes.Templates.MenuDirectoryButtonTemplate.Height;

    [Fact]
    public void A_locked_directory_is_dimmed_says_locked_and_plays_wrong()
    {
        content.Set("enableLevelLocking", true).Set("unlockedAtStart", 2)
            .AddDirectory("one", 3, 1).AddDirectory("two", 3, 2).AddDirectory("three", 3, 3);
        var browser = Open();
        var card = browser.Card("THREE");
        var parts = DirectoryButtonParts.Of(card);
        Assert.Equal("LOCKED", parts.Progress.text);
        // Dimming is the alpha of the card's own image: 0.6 when locked, 1 when open.
        Assert.Equal(0.6f, card.GetComponent<Image>()!.color.a, 3);
        Assert.True(parts.Lock!.activeSelf);
        Assert.Equal(1f, browser.Card("TWO").GetComponent<Image>()!.color.a, 3);

        game!.Host.Tap(card);
        Assert.True(Played("wrong"));
        // The tap must not lead into a level, so the start scene stays active.
        Assert.Equal(GameScenes.Start, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Finishing_the_open_directories_unlocks_the_next_one()
    {
        content.Set("enableLevelLocking", true).Set("unlockedAtStart", 2)
            .AddDirectory("one", 3, 1).AddDirectory("two", 3, 2).AddDirectory("three", 3, 3).AddDirectory("four", 3, 4);
        var browser = Open(save =>
        {
            At(save, "one", 4);
            At(save, "two", 4);
        });
        // Finishing both open directories opens one more, not two: "three" counts its levels while
        // "four" stays locked.
        Assert.Equal("0/3", DirectoryButtonParts.Of(browser.Card("THREE")).Progress.text);
        Assert.Equal("LOCKED", DirectoryButtonParts.Of(browser.Card("FOUR")).Progress.text);
        // The unlock is recorded in the save data, not just drawn on the card.
        Assert.Contains("three", game!.Data.saveInstance.GetUnlockedDirectories());
    }

    [Fact]
    public void Only_one_open_directory_finished_unlocks_nothing()
    {
        content.Set("enableLevelLocking", true).Set("unlockedAtStart", 2)
            .AddDirectory("one", 3, 1).AddDirectory("two", 3, 2).AddDirectory("three", 3, 3);
        // "two" is open but unfinished, so one finished directory falls short of the two that
        // "three" needs.
        var browser = Open(save => At(save, "one", 4));
        Assert.Equal("LOCKED", DirectoryButtonParts.Of(browser.Card("THREE")).Progress.text);
    }

    [Fact]
    public void Main_categories_count_their_finished_directories_and_switch_both_ways()
    {
        content.Set("enableSubcategories", true)
            .AddDirectory("a", 2, 1).AddDirectory("b", 2, 2).AddDirectory("c", 2, 3).AddDirectory("d", 2, 4).AddDirectory("e", 2, 5)
            .AddCategory("Group", "Icons/none", "a", "b", "c", "d").AddCategory("Other", "Icons/none", "e", "a");
        // A group counts directories, not levels: with "b" finished it shows 1/4, not the 2/8 its
        // levels would give.
        var browser = Open(save => At(save, "b", 3));

        var group = DirectoryButtonParts.Of(browser.Card("GROUP"));
        Assert.Equal("1/4", group.Progress.text);
        Assert.Equal(-group.Bar.rect.width * 0.75f, group.Bar.anchoredPosition.x, 2);
        Assert.Equal(["GROUP", "OTHER"], browser.Cards().Select(c => DirectoryButtonParts.Of(c).Title.text));
        Assert.True(LogSink.Memory.Contains("No sprite (Icons/none) founded in Resources"));

        game!.Host.Tap(browser.Card("OTHER"));
        Assert.Equal("Other", DirectoryPopup.currentState);
        // Inside a group the cards follow their order numbers, so "a" (1) comes before "e" (5)
        // although the group lists "e" first.
        Assert.Equal(["A", "E"], browser.Cards().Select(c => DirectoryButtonParts.Of(c).Title.text));

        // The back key steps out of the category first, then closes the browser.
        game.Host.PressKey(KeyCode.Escape);
        Assert.Equal(DirectoryPopup.Main, DirectoryPopup.currentState);
        Assert.True(MenuScene.Menu.directories.activeSelf);
        game.Host.PressKey(KeyCode.Escape);
        Assert.False(MenuScene.Menu.directories.activeSelf);
        Assert.True(MenuScene.Menu.buttons.activeSelf);
    }

    /// <summary>
    /// Kind 6 opens or stays shut by withoutImage alone, kind 4 stays shut with onlyText on, and
    /// kind 0 opens with withoutImage off.
    /// </summary>
    [Theory]
    [InlineData(0, "withoutImage", false, true)]
    [InlineData(6, "withoutImage", true, false)]
    [InlineData(6, "withoutImage", false, true)]
    [InlineData(4, "onlyText", true, false)]
    public void A_finished_directory_opens_its_gallery_unless_the_game_shows_no_pictures(int kind, string switchName, bool on, bool opens)
    {
        content.Set(switchName, on).AddDirectory("done", 2, 1, kind);
        var browser = Open(save => At(save, "done", 3));
        var parts = DirectoryButtonParts.Of(browser.Card("DONE"));
        Assert.Equal("2/2", parts.Progress.text);
        Assert.True(parts.Done!.activeSelf);
        Assert.Equal(0, parts.Bar.anchoredPosition.x, 2);

        game!.Host.Tap(browser.Card("DONE"));
        Assert.Equal(opens, EngineObject.FindObjectOfType<Gallery>() is not null);
        // A refused tap is answered by the wrong sound, an opened gallery is not.
        Assert.Equal(!opens, Played("wrong"));
    }

    [Fact]
    public void An_unfinished_directory_becomes_current_and_loads_the_game()
    {
        content.AddDirectory("first", 2, 1).AddDirectory("second", 2, 2);
        var browser = Open();
        game!.Host.Tap(browser.Card("SECOND"));
        // The step lets the requested scene load before it is checked.
        game.Step();
        Assert.Equal("second", game.Data.currentDir);
        Assert.Equal(GameScenes.Game, SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>
    /// The long side over the short side decides, whichever way the window lies: 960 / 540 = 1.78
    /// counts as 0, 1000 / 500 = 2 as 1. At 1 the reference height is 1298 + 120 = 1418.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(500, 1000, 1)]
    [InlineData(1000, 500, 1)]
    public void Tall_screens_give_the_canvas_more_height_and_the_list_more_width(int width, int height, int tall)
    {
        content.AddDirectory("one", 2, 1);
        StartGame().Host.Resize(width, height);
        // A frame for the menu to take the window's shape before the player taps.
        game.Step();
        var browser = game!.Host.OpenBrowser();
        var scaler = MenuScene.Menu.mainTransform.GetComponent<CanvasScaler>()!;
        Assert.Equal(1298 + 120 * tall, scaler.referenceResolution.y, 1);
        // The frame that carries the width stands three parents above the list; the name check
        // guards this climb against a changed hierarchy.
        var frame = (RectTransform)browser.transform.parent!.parent!.parent!;
        Assert.Equal("Frame", frame.name);
        Assert.Equal(-2 * Lumora.Scenes.Start.StartBrowserBuilder.FrameInset + 100 * tall, frame.sizeDelta.x, 1);
    }

    [Fact]
    public void The_list_clips_cards_below_the_view_and_scrolls_them_into_reach()
    {
        for (var i = 1; i <= 12; i++) content.AddDirectory("d" + i, 2, i);
        var browser = Open();
        var last = browser.Card("D12");
        // The last of twelve cards starts below the view, and the host throws instead of tapping
        // what a player could not reach.
        Assert.Throws<InvalidOperationException>(() => game!.Host.Tap(last));

        // The point is taken from the list's parent, because the list itself moves as it scrolls.
        var list = game!.Host.ScreenPoint((RectTransform)browser.transform.parent!);
        // Well past the end: the clamped list stops with the last card in view.
        for (var i = 0; i < 40; i++)
        {
            game.Host.Scroll(list, -1);
            game.Step();
        }
        game.Host.Tap(last);
        game.Step();
        Assert.Equal("d12", game.Data.currentDir);
    }

    [Fact]
    public void Unit_helpers_lock_and_measure_as_the_browser_does()
    {
        // A null list means nothing is locked; an empty one means that locking applies and nothing
        // has been unlocked yet.
        Assert.False(DirectoryPopup.IsLocked("x", null));
        Assert.True(DirectoryPopup.IsLocked("x", []));
        Assert.False(DirectoryPopup.IsLocked("x", ["y", "x"]));
        // Progress is the solved share, (level - 1) / count: (4 - 1) / 10 = 0.3 and (11 - 1) / 10
        // = 1. A directory without levels counts as complete, where the plain division would be 0
        // / 0.
        Assert.Equal(0.3f, DirectoryPopup.Progress(4, 10), 5);
        Assert.Equal(1f, DirectoryPopup.Progress(11, 10), 5);
        Assert.Equal(1f, DirectoryPopup.Progress(1, 0), 5);
    }
}
