/*
 * Measures the laid-out browser in world coordinates, in both languages and in several window
 * shapes. A test confirms the consent, resizes, loads the start scene at that size, opens the
 * browser and waits half a second before it measures. AssertClear compares the title's box with
 * the pieces along the top of the menu canvas, and Bounds supplies the edges for it and for the
 * check of card order.
 */
using Lumora.Engine.UI;
using Lumora.Base;
using Lumora.Menus;
using Lumora.Tests.Texts;

namespace Lumora.Tests.Menus;

/// <summary>The browser's header row as the shipped game shows it: its title beside the back button and the pills.</summary>
[Collection(ShaperCollection.Name)]
public sealed class BrowserHeaderTests
{
    [Theory]
    [InlineData("english", 540, 960)]
    [InlineData("english", 960, 540)]
    [InlineData("english", 1280, 720)]
    [InlineData("arabic", 540, 960)]
    [InlineData("arabic", 960, 540)]
    [InlineData("arabic", 1280, 720)]
    public void The_title_shares_its_row_with_no_other_piece_in_the_list_of_groups_and_inside_a_group(string language, int width, int height)
    {
        using var game = new GameHarness(language: language);
        game.Host.ConfirmConsent();
        game.Host.Resize(width, height);
        SceneManager.LoadScene(GameScenes.Start);
        game.Step();
        var browser = game.Host.OpenBrowser();
        // Once the list has slid in.
        game.Host.Wait(0.5);
        AssertClear(browser, $"{language} {width}x{height}, the groups");
        // With the back button and the pills in the corners, the title takes the middle.
        if (width > height) Assert.Equal(0, browser.header!.rectTransform.anchoredPosition.x, 1);

        game.Host.Tap(browser.Cards().First());
        // IsFilled may still hold from the list of groups, so the state must also have left Main
        // before the inside of the group is measured.
        Assert.True(game.Host.RunUntil(() => browser.IsFilled && DirectoryPopup.currentState != DirectoryPopup.Main), "the group did not open");
        game.Host.Wait(0.5);
        AssertClear(browser, $"{language} {width}x{height}, inside a group");
    }

    [Theory]
    [InlineData("english")]
    [InlineData("arabic")]
    public void In_a_wide_window_the_cards_run_side_by_side_in_reading_order(string language)
    {
        using var game = new GameHarness(language: language);
        game.Host.ConfirmConsent();
        game.Host.Resize(1280, 720);
        SceneManager.LoadScene(GameScenes.Start);
        game.Step();
        var browser = game.Host.OpenBrowser();
        game.Host.Wait(0.5);
        Canvas.ForceUpdateCanvases();
        var cards = browser.Cards().Take(2).Select(c => Bounds((RectTransform)c.transform).Left).ToArray();
        Assert.True(browser.Columns > 1, "the wide window shows one column");
        // In Arabic the first card must lie to the right of the second, in English to its left.
        Assert.True(language == "arabic" ? cards[0] > cards[1] : cards[0] < cards[1], $"{language}: the first card at {cards[0]:0}, the second at {cards[1]:0}");
    }

    // The title's whole box: a long name shrinks until it fills the box, so no name may reach beyond it.
    private static void AssertClear(DirectoryPopup browser, string where)
    {
        Canvas.ForceUpdateCanvases();
        var title = browser.header!;
        var (left, right, bottom, top) = Bounds(title.rectTransform);
        var canvas = MenuScene.Menu.mainTransform.transform;
        for (var i = 0; i < canvas.childCount; i++)
        {
            var piece = (RectTransform)canvas.GetChild(i);
            // A piece counts if it is shown, hangs from the canvas's top edge (a lower anchor
            // below 1 rules it out) and has a Graphic itself.
            if (!piece.gameObject.activeInHierarchy || piece.anchorMin.y < 1 || piece.GetComponent<Graphic>() is null) continue;
            var (l, r, b, t) = Bounds(piece);
            // Boxes overlap when they cross on both axes. The comparisons are strict, so touching
            // is allowed: a title ending at x = 300 clears a piece that starts at 300.
            Assert.False(l < right && r > left && b < top && t > bottom,
                $"{where}: the title \"{title.text}\" ({left:0.#}..{right:0.#}) runs under {piece.name} ({l:0.#}..{r:0.#})");
        }
    }

    private static (float Left, float Right, float Bottom, float Top) Bounds(RectTransform rect)
    {
        var corners = new Vector3[4];
        // GetWorldCorners starts at the bottom left and goes round, so corners 0 and 2 are
        // opposite and give the four edges of an unrotated box.
        rect.GetWorldCorners(corners);
        return (corners[0].x, corners[2].x, corners[0].y, corners[2].y);
    }
}
