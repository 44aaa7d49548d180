/*
 * Covers what a player sees and hears around the browser's cards: why a lock holds, how a group
 * sums up its directories, which picture a card wears and where leaving a level leads. The tests
 * fill the inherited content, call Open with the wanted progress and then act through game.Host,
 * so the content has to be complete before Open starts the game. Cards are found by their titles
 * in capitals, while DirectoryPopup.currentState holds a group's name as it was declared.
 */
using System.Text.Json.Nodes;
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Tests.Menus;

// Locks explained, group cards, and the way back from a level.
public sealed partial class DirectoryPopupTests
{
    /// <summary>
    /// Two directories start open and one more opens per step, so the directory at place n needs n
    /// - 1 finished ones: THREE needs 2 and FIVE needs 4. A finished "one" lowers both counts by 1.
    /// </summary>
    private void LockedCatalogue()
    {
        content.Set("enableLevelLocking", true).Set("unlockedAtStart", 2).Set("unlockStep", 1)
            .AddDirectory("one", 3, 1).AddDirectory("two", 3, 2).AddDirectory("three", 3, 3).AddDirectory("four", 3, 4).AddDirectory("five", 3, 5)
            .AddText(ElementType.unlock_one, "Finish 1 more category to unlock")
            .AddText(ElementType.unlock_two, "Finish 2 more categories to unlock")
            .AddText(ElementType.unlock_few, "Finish {0} more categories to unlock");
    }

    [Theory]
    [InlineData("", "THREE", "Finish 2 more categories to unlock")]
    [InlineData("one", "THREE", "Finish 1 more category to unlock")]
    [InlineData("", "FIVE", "Finish 4 more categories to unlock")]
    [InlineData("one", "FIVE", "Finish 3 more categories to unlock")]
    public void A_tapped_locked_card_shakes_and_says_how_many_categories_open_it(string solved, string tapped, string message)
    {
        LockedCatalogue();
        var browser = Open(save =>
        {
            // Level 4 is one past the three levels, which marks the directory as finished.
            if (solved.Length > 0) At(save, solved, 4);
        });
        var card = (RectTransform)browser.Card(tapped).transform;
        Canvas.ForceUpdateCanvases();
        // Read after the forced layout, so that this is the place the card must come back to.
        var rest = card.anchoredPosition.x;

        game!.Host.Tap(card.gameObject);
        game.Host.Wait(0.05);

        Assert.True(Played("wrong"));
        // So soon after the tap the card is still shaking and must be off its resting place.
        Assert.NotEqual(rest, card.anchoredPosition.x);
        Assert.Equal(message, browser.notice!.Shown);
        Assert.True(browser.notice.gameObject.activeSelf);
        game.Host.Wait(BrowserNotice.ShownSeconds + 1);
        Assert.False(browser.notice.gameObject.activeSelf);
        Assert.Equal(rest, card.anchoredPosition.x, 2);
        Assert.Equal(GameScenes.Start, SceneManager.GetActiveScene().buildIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_group_of_locked_directories_looks_locked_and_a_finished_group_wears_its_check(bool firstFinished)
    {
        // One directory is open at the start. Finishing "a" opens "b", which is enough for the
        // group of "b" and "c" to lose its lock and count 0/2.
        content.Set("enableSubcategories", true).Set("enableLevelLocking", true).Set("unlockedAtStart", 1).Set("unlockStep", 1)
            .AddDirectory("a", 2, 1).AddDirectory("b", 2, 2).AddDirectory("c", 2, 3)
            .AddCategory("Open", "Icons/none", "a").AddCategory("Shut", "Icons/none", "b", "c")
            .AddText(ElementType.unlock_one, "Finish 1 more category to unlock");
        var browser = Open(save =>
        {
            if (firstFinished) At(save, "a", 3);
        });

        var open = DirectoryButtonParts.Of(browser.Card("OPEN"));
        var shut = DirectoryButtonParts.Of(browser.Card("SHUT"));
        Assert.Equal(firstFinished, open.Done!.activeSelf);
        Assert.Equal(!firstFinished, shut.Lock!.activeSelf);
        Assert.Equal(firstFinished ? "0/2" : "LOCKED", shut.Progress.text);

        game!.Host.Tap(browser.Card("SHUT"));
        // A locked group answers the tap with a notice, and the browser stays at the main list.
        Assert.Equal(firstFinished ? "Shut" : DirectoryPopup.Main, DirectoryPopup.currentState);
        if (!firstFinished) Assert.Equal("Finish 1 more category to unlock", browser.notice!.Shown);
    }

    public static TheoryData<string> WaysOut => new() { "back arrow", "back key" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Leaving_a_level_reopens_the_browser_inside_its_group_under_the_groups_name(string way)
    {
        content.Set("enableSubcategories", true)
            .AddDirectory("a", 2, 1).AddDirectory("b", 2, 2).AddDirectory("c", 2, 3)
            .AddCategory("First", "Icons/none", "a").AddCategory("Second", "Icons/none", "b", "c")
            .AddText(ElementType.categories_header, "Categories");
        var browser = Open();
        Assert.Equal("CATEGORIES", browser.header!.text);
        game!.Host.Tap(browser.Card("SECOND"));
        Assert.Equal("SECOND", browser.header.text);
        game.Host.Tap(browser.Card("C"));
        // The level must be built and running before the player leaves it, as the back button is
        // reached through UIManager.Instance.
        Assert.True(game.Host.RunUntil(() => UIManager.Instance is not null && !LevelManager.isPaused));

        if (way == "back key") game.Host.PressKey(KeyCode.Escape);
        else game.Host.Tap(UIManager.Instance!.backToMainMenu!.gameObject);

        var menu = game.Host.WaitForMenu();
        // Coming back loads the start scene again, so the browser is fetched anew and read once it
        // is filled.
        browser = MenuScene.Browser;
        Assert.True(game.Host.RunUntil(() => browser.IsFilled));
        game.Step();
        Assert.True(menu.directories.activeSelf);
        Assert.True(menu.back.gameObject.activeSelf);
        Assert.Equal("Second", DirectoryPopup.currentState);
        Assert.Equal("SECOND", browser.header!.text);
        Assert.True(browser.Card("C").activeInHierarchy);
        // The remembered directory must be gone once the browser has reopened.
        Assert.Null(game.Data.browserDirectory);
    }

    [Fact]
    public void Right_to_left_bars_fill_from_the_right()
    {
        // English is declared right to left here, so the mirrored bars are tested with plain
        // English titles.
        content.SetTop("languages", new JsonObject { ["english"] = new JsonObject { ["rightToLeftWords"] = true } });
        content.Set("enableSubcategories", true)
            .AddDirectory("a", 2, 1).AddDirectory("b", 2, 2).AddDirectory("c", 2, 3).AddDirectory("d", 2, 4)
            .AddCategory("Group", "Icons/none", "a", "b", "c", "d");
        var browser = Open(save => At(save, "b", 3));
        Assert.True(RtlText.IsRightToLeft);

        var group = DirectoryButtonParts.Of(browser.Card("GROUP"));
        Assert.Equal("1/4", group.Progress.text);
        // A quarter shows: the bar waits three quarters of its width to the right of its track.
        Assert.Equal(group.Bar.rect.width * 0.75f, group.Bar.anchoredPosition.x, 2);
        game!.Host.Tap(browser.Card("GROUP"));
        var finished = DirectoryButtonParts.Of(browser.Card("B"));
        Assert.Equal(0, finished.Bar.anchoredPosition.x, 2);
        // Offsets run from 0 for a finished bar to the full width for an unstarted one. They are
        // positive here, where left-to-right bars use negative ones.
        Assert.Equal(finished.Bar.rect.width, DirectoryButtonParts.Of(browser.Card("C")).Bar.anchoredPosition.x, 2);
    }

    [Fact]
    public void A_card_whose_last_solved_level_is_text_only_shows_the_directory_cover()
    {
        content.AddDirectory("words", 3, 1, level: (i, l) =>
            {
                // Level 2 is text only, and the saved level 3 makes it the last one solved. The
                // three pictures differ in colour, so one pixel tells words/icon from words/1 and
                // Numbers/2.
                l["TexteOnly"] = i == 2;
                return l;
            })
            .AddPicture("words/1", Picture3).AddPicture("words/icon", NameCard).AddPicture("Numbers/2", FallbackPicture);
        var browser = Open(save => At(save, "words", 3));
        var card = DirectoryButtonParts.Of(browser.Card("WORDS"));
        Assert.Equal((Color32)NameCard, (Color32)card.Thumbnail.sprite!.texture.GetPixel(0, 0));
    }
}
