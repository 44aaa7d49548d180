/*
 * Starts the game in Arabic, confirms the consent and reads the scene twice: first the two daily
 * entries of the menu, then the first card of the browser. The expected label is computed from the
 * game's own localized value, and the mirrored layout is judged by the signs of anchored positions
 * and by text alignment.
 */
using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using Lumora.Menus;
using Lumora.Tests.Texts;
using Lumora.Texts;

namespace Lumora.Tests.Menus;

/// <summary>The start scene in Arabic: every text in the language, and the browser's cards reading from the right.</summary>
[Collection(ShaperCollection.Name)]
public sealed class ArabicMenuTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so the harness lives for one test and Dispose
    /// ends it.
    /// </summary>
    private readonly GameHarness game = new(language: "arabic");

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_daily_puzzle_entries_speak_the_language_and_the_cards_read_from_the_right()
    {
        game.Host.ConfirmConsent();
        var menu = game.Host.WaitForMenu();
        // Both entries, as the daily gate shows one or the other.
        menu.NoLoghzYawmi.gameObject.SetActive(true);
        menu.LoghzYawmi.gameObject.SetActive(true);
        game.Step();
        foreach (var (button, key) in new[] { (menu.LoghzYawmi, ElementType.daily_puzzle), (menu.NoLoghzYawmi, ElementType.not_yet) })
        {
            var label = button.GetComponentInChildren<Lumora.Engine.UI.Text>(true)!;
            // The label holds the text after ArabicSupport.Fix, so the expected value has to pass
            // through the same call.
            Assert.Equal(ArabicSupport.Fix(game.Data.GetLocalizedValue(key), true, false), label.text);
            var icon = (RectTransform)button.transform.Find("Icon")!;
            Assert.True(icon.anchoredPosition.x > 0 && label.rectTransform.anchoredPosition.x < 0, $"{button.name}: the icon is not at the right of its label");
        }

        var browser = game.Host.OpenBrowser();
        var parts = DirectoryButtonParts.Of(browser.Cards().First());
        Assert.Equal((TextAnchor.MiddleRight, TextAnchor.MiddleRight), (parts.Title.alignment, parts.Progress.alignment));
        Assert.True(parts.Thumbnail.rectTransform.anchoredPosition.x > 0, "the thumbnail stayed on the left");
        Assert.True(parts.Title.rectTransform.anchoredPosition.x < parts.Thumbnail.rectTransform.anchoredPosition.x);
    }
}
