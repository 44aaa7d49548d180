/*
 * Checks the geometry of the start scene: sizes, anchors, drawing order and zoom, measured from
 * the live RectTransforms. Start brings the menu up at a chosen window size, and the tests then
 * read either canvas units, for layout inside the canvas, or world corners, for what the camera
 * can see. Several tests also open the browser, because its cards and header share the same
 * canvas. Most size checks allow a small tolerance for rounding.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Scenes.Start;
using Lumora.Scenes.Templates;

namespace Lumora.Tests.Menus;

/// <summary>What the player sees of the start scene on screens of other shapes and on showing a popup again.</summary>
public sealed class MenuLookTests : MenuTest
{
    /// <summary>
    /// For any size other than the default, the window is resized and the start scene loaded again,
    /// so that the returned menu was built for the new shape.
    /// </summary>
    private MainMenuManager Start(int width = 540, int height = 960)
    {
        content.AddDirectory("one", 2, 1).AddDirectory("two", 2, 2);
        StartGame();
        if (width != 540 || height != 960)
        {
            game.Host.Resize(width, height);
            SceneManager.LoadScene(GameScenes.Start);
            game.Step();
        }
        return game.Host.WaitForMenu();
    }

    [Fact]
    public void A_popup_zooms_in_every_time_it_is_shown()
    {
        var menu = Start();
        var card = menu.exiteanswer.transform.Find("Card")!;
        // The second round catches a zoom that runs only on the first showing and leaves the card
        // at full size afterwards.
        for (var round = 0; round < 2; round++)
        {
            game!.Host.Tap(menu.exit.gameObject);
            // Read straight after the tap, before any waiting, while the card must still be
            // visibly smaller than full size.
            Assert.True(card.localScale.x < 0.95f, $"showing {round + 1}: the dialog appeared at full size at once");
            game.Host.Wait(0.5);
            Assert.Equal(1f, card.localScale.x, 3);
            game.Host.Tap(menu.noexit.gameObject);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(540, 1170)]
    public void The_whole_portrait_column_and_the_header_stay_on_screen(int width, int height)
    {
        var menu = Start(width, height);
        var canvas = (RectTransform)menu.mainTransform.transform;
        // The canvas may be larger than the reference size in either direction but never smaller,
        // apart from half a unit of rounding.
        Assert.True(canvas.rect.width >= UISizes.ReferenceWidth - 0.5f, $"the canvas is {canvas.rect.width} units wide");
        Assert.True(canvas.rect.height >= UISizes.ReferenceHeight - 0.5f, $"the canvas is {canvas.rect.height} units tall");

        var browser = game!.Host.OpenBrowser();
        var card = (RectTransform)browser.Cards().First().transform;
        Assert.Equal(MenuDirectoryButtonTemplate.Width, card.rect.width, 1);
        // The list starts below the header row, whose pieces hang from the top edge (at its middle in portrait, its corners in landscape).
        var pill = (RectTransform)canvas.Find("CoinPill")!;
        var back = (RectTransform)menu.back.transform;
        foreach (var piece in new[] { pill, back })
        {
            // An anchor at y 1 is the top edge, which makes the anchored position below negative
            // when the piece hangs under it.
            Assert.Equal(1, piece.anchorMin.y);
            // Subtracting half the height gives the lower edge. A piece at -60 with a height of 80
            // ends at -100, which passes only if the header is taller than 100.
            Assert.True(piece.anchoredPosition.y - piece.rect.height / 2 > -StartBrowserBuilder.HeaderHeight, $"{piece.name} reaches into the list");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    public void Every_button_of_the_menu_and_the_browser_lies_inside_the_window(int width, int height)
    {
        var menu = Start(width, height);
        game!.Step(2);
        AssertInside(menu.mainTransform.transform, width, height);
        game.Host.OpenBrowser();
        AssertInside(menu.mainTransform.transform, width, height);
    }

    // Cards inside the scrolled list may lie below the view; everything else must show whole.
    private static void AssertInside(Transform canvas, int width, int height)
    {
        // Brings the layout up to date first, since the world corners would otherwise come from
        // stale rectangles.
        Canvas.ForceUpdateCanvases();
        // Turns the window's lower left and upper right corners into world points, so they can be
        // compared with the buttons' corners.
        var low = Camera.main.ScreenToWorldPoint(Vector3.zero);
        var high = Camera.main.ScreenToWorldPoint(new Vector3(width, height, 0));
        var corners = new Vector3[4];
        // Inactive buttons are left out by this search, so only those that can be seen are
        // measured.
        var buttons = canvas.GetComponentsInChildren<Lumora.Engine.UI.Button>().Where(b => b.GetComponentInParent<ScrollRect>() is null).ToList();
        // Without this an empty list would pass the loop unchecked.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            ((RectTransform)button.transform).GetWorldCorners(corners);
            // GetWorldCorners starts at the lower left and goes clockwise, so 0 and 2 are the two
            // opposite corners that bound the button.
            Assert.True(corners[0].x >= low.x - 1e-3f && corners[2].x <= high.x + 1e-3f && corners[0].y >= low.y - 1e-3f && corners[2].y <= high.y + 1e-3f,
                $"{button.name} reaches outside a {width}x{height} window");
        }
    }

    [Fact]
    public void The_menu_buttons_with_an_icon_keep_their_label_clear_of_it()
    {
        var menu = Start();
        foreach (var button in new[] { menu.leaderboard, menu.NoLoghzYawmi, menu.LoghzYawmi })
        {
            var icon = (RectTransform)button.transform.Find("Icon")!;
            // Searches inactive children too, because one of the daily puzzle's two buttons is
            // hidden.
            var label = button.GetComponentInChildren<Lumora.Engine.UI.Text>(true)!.rectTransform;
            // An icon at -100 with a width of 40 ends at -80; a label at 20 with a width of 180
            // starts at -70, so it is clear by 10.
            var iconRight = icon.anchoredPosition.x + icon.rect.width / 2;
            var labelLeft = label.anchoredPosition.x - label.rect.width / 2;
            Assert.True(labelLeft >= iconRight, $"{button.name}: the label starts at {labelLeft}, under the icon ending at {iconRight}");
        }
    }

    [Fact]
    public void A_locked_card_hides_its_thumbnail_under_the_lock_tile()
    {
        // With one directory open from the start, "two", the second in order, is locked.
        content.Set("enableLevelLocking", true).Set("unlockedAtStart", 1);
        Start();
        var browser = game!.Host.OpenBrowser();
        var parts = DirectoryButtonParts.Of(browser.Card("TWO"));
        var tile = (RectTransform)parts.Lock!.transform;
        Assert.True(parts.Lock.activeSelf);
        // Later siblings are drawn over earlier ones, so the tile needs the higher index to cover
        // the picture.
        Assert.True(tile.GetSiblingIndex() > parts.Thumbnail.transform.GetSiblingIndex(), "the lock tile is drawn under the thumbnail");
        // The same position and at least the same width keep the thumbnail from showing at the
        // sides.
        Assert.True(tile.rect.width >= parts.Thumbnail.rectTransform.rect.width && tile.anchoredPosition == parts.Thumbnail.rectTransform.anchoredPosition);
    }
}
