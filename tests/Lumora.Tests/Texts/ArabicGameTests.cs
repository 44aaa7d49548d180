using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Tests.Menus;
using Lumora.Texts;

namespace Lumora.Tests.Texts;

/// <summary>The game played in Arabic: the language chosen in its popup, a level won right to left, and back.</summary>
[Collection(ShaperCollection.Name)]
public sealed class ArabicGameTests : IDisposable
{
    private readonly GameHarness game = new(language: "english");

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_player_switches_to_arabic_wins_a_level_right_to_left_and_switches_back()
    {
        game.Host.ConfirmConsent();
        var englishMenu = ChooseLanguage("arabic");

        Assert.False(englishMenu, "the start scene was not built again");
        Assert.True(game.Data.rightToLeftWords);
        var play = MenuScene.Menu.play!.GetComponentInChildren<Lumora.Engine.UI.Text>()!;
        Assert.Equal(ArabicSupport.Fix(game.Data.GetLocalizedValue(ElementType.play_button), true, false), play.text);
        AssertLabelsRightToLeft();

        var browser = game.Host.OpenBrowser();
        AssertLabelsRightToLeft();
        // The first main category, then its first directory.
        game.Host.Tap(browser.Cards().First());
        game.Step(10);
        AssertLabelsRightToLeft();
        game.Host.Tap(browser.Cards().First());
        Assert.True(game.Host.RunUntil(() => UIManager.Instance is not null && !LevelManager.isPaused));
        game.Step(10);
        AssertLabelsRightToLeft(arabicShown: false);
        WinRightToLeft();
        var popup = UIManager.Instance!.winPopup!.GetComponent<WinPopup>()!;
        Assert.True(game.Host.RunUntil(() => popup.continueButton is { } b && b.gameObject.activeInHierarchy));
        game.Step(30);
        AssertLabelsRightToLeft();
        Assert.Equal(ArabicSupport.Fix(LevelManager.rightAnswer, true, false), popup.answer!.text);

        game.Host.Tap(popup.continueButton!.gameObject);
        Assert.True(game.Host.RunUntil(() => UIManager.Instance is not null && !LevelManager.isPaused));
        // Leaving the level reopens the browser inside its group; the back button steps out to the groups, then the menu.
        game.Host.PressKey(KeyCode.Escape);
        game.Step(3);
        for (var i = 0; i < 2; i++)
        {
            game.Host.Tap(game.Host.WaitForMenu().back.gameObject);
            game.Step(3);
        }
        ChooseLanguage("english");

        Assert.False(game.Data.rightToLeftWords);
        Assert.Equal("english", PlayerPrefs.GetString(LanguageNames.PreferenceKey));
        Assert.DoesNotContain(Labels(), l => l.text.Any(IsPresentationForm));
    }

    /// <summary>Opens the language popup from the menu, taps the language's card and waits for the rebuilt menu; returns the old one.</summary>
    private Lumora.Menus.MainMenuManager ChooseLanguage(string language)
    {
        var menu = game.Host.WaitForMenu();
        game.Host.Tap(menu.language!.gameObject);
        game.Step(20);
        game.Host.TapButton(language);
        game.Host.WaitForMenu();
        game.Step(3);
        return menu;
    }

    /// <summary>
    /// Spells the answer in reading order, as an Arabic player would: the first letter lands in the rightmost
    /// cell and each next one left of the one before it, and the level is won.
    /// </summary>
    private void WinRightToLeft()
    {
        var ui = UIManager.Instance!;
        var cells = ui.Cells.ToList();
        var answer = LevelManager.rightAnswer.Replace(" ", "");
        Assert.Equal(answer.Length, cells.Count);
        float previous = float.MaxValue;
        for (int i = 0; i < cells.Count; i++)
        {
            var letter = ui.Letters.First(l => l.button is { interactable: true } && l.Shown == answer[i].ToString());
            game.Host.Tap(letter.gameObject);
            game.Step(4);
            Assert.False(cells[i].isEmpty);
            float x = game.Host.ScreenPoint(cells[i].GetComponent<RectTransform>()!).x;
            Assert.True(x < previous, $"cell {i} at x {x} is not left of the cell before it at {previous}");
            previous = x;
        }
    }

    /// <summary>Every label whose component works shows its text shaped, and its lines read from the top right.</summary>
    private static void AssertLabelsRightToLeft(bool arabicShown = true)
    {
        var lines = EngineObject.FindObjectsOfType<RTLThisLine>().Where(c => !string.IsNullOrEmpty(c.fixedText)).ToList();
        if (arabicShown) Assert.Contains(lines, c => c.textComponent!.text.Any(IsPresentationForm));
        foreach (var line in lines)
        {
            var shaped = ArabicSupport.Fix(line.fixedText, line.ShowTashkeel, line.UseHinduNumbers).Replace("\r", "");
            Assert.Equal(ReadingOrder(shaped), ReadingOrder(line.textComponent!.text));
        }
    }

    // The words of a text read as an Arabic reader does: lines from the top, each line from its right end.
    private static string[] ReadingOrder(string shown) =>
        shown.Split('\n').SelectMany(l => l.Split(' ').Reverse()).Where(w => w.Length > 0).ToArray();

    private static IEnumerable<Lumora.Engine.UI.Text> Labels() => EngineObject.FindObjectsOfType<Lumora.Engine.UI.Text>();

    private static bool IsPresentationForm(char c) => c is >= '\uFB50' and <= '\uFEFF';
}
