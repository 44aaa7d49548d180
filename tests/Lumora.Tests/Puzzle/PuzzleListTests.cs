/*
 * Walks from the home screen through the pack list to the level list and compares icons, texts and
 * previews with the player's progress. OpenPacks gets a test to the pack screen, and Entries reads
 * the visible rows there or in the level list. Tests of fixed conditions use PuzzleFixture, with
 * SecondCategory reshaping its settings before they are written, and the others use GameHarness.
 * Screen changes take time, so a test waits for the new screen id before it reads that screen's
 * entries.
 */
using System.Text.Json.Nodes;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Puzzle;
using Lumora.Texts;

namespace Lumora.Tests.Puzzle;

/// <summary>The puzzle's home, pack and level screens as a player walks them.</summary>
public sealed class PuzzleListTests
{
    private static UIController UI => UIController.Instance!;

    /// <summary>
    /// Keeps the order of the children, so index 0 is the first row on screen. Inactive children
    /// and those without the component are left out. A null container throws.
    /// </summary>
    private static List<T> Entries<T>(Transform? container) where T : Component =>
        container!.Cast<Transform>().Where(t => t.gameObject.activeSelf).Select(t => t.GetComponent<T>()).OfType<T>().ToList();

    private static List<CategoryItemUI> Categories() => Entries<CategoryItemUI>(UI.packListContainer);

    private static void OpenPacks(EngineHost host)
    {
        host.Tap(UI.playButton!.transform.parent!.Find("PacksButton")!.gameObject);
        // The screen id is awaited first, then a further 0.4 seconds pass before callers read or
        // tap entries.
        Assert.True(host.RunUntil(() => ScreenManager.Instance!.CurrentScreenId == UIController.PackScreenId));
        host.Wait(0.4);
    }

    /// <summary>
    /// Uses the same shaping as the screen texts, so an expected Arabic string can be compared with
    /// what a text component holds.
    /// </summary>
    private static string Shaped(string text) => ArabicSupport.Fix(text, true, false);

    [Fact]
    public void A_new_player_sees_the_first_category_to_play_the_rest_locked_and_only_level_one_previewed_and_pulsing()
    {
        using var game = new GameHarness(language: "arabic");
        var controller = game.Host.EnterPuzzle();
        OpenPacks(game.Host);

        var categories = Categories();
        // The list runs on through the packs, so its length is the sum of their categories.
        Assert.Equal(controller.PackInfos.Sum(p => p.categoryInfos.Count), categories.Count);
        var first = categories[0];
        Assert.Equal((true, false, false), (first.playIcon!.activeSelf, first.lockedIcon!.activeSelf, first.completedIcon!.activeSelf));
        // Levels are numbered from 1 across the game, so the number of the first category's last
        // level is also its level count, which the check of the level list below relies on.
        var last = controller.PackInfos[0].categoryInfos[0].LevelDatas[^1].GameLevelNumber;
        Assert.Equal(Shaped(PuzzleTexts.LevelRange(1, last)), first.numberOfLevelsText!.text);
        Assert.All(categories.Skip(1), c => Assert.Equal((false, true, false), (c.playIcon!.activeSelf, c.lockedIcon!.activeSelf, c.completedIcon!.activeSelf)));

        game.Host.Tap(categories[1].gameObject);
        // The wait gives a wrongly accepted tap time to change the screen; without it the check
        // could pass too early.
        game.Host.Wait(0.4);
        Assert.Equal(UIController.PackScreenId, ScreenManager.Instance!.CurrentScreenId);

        game.Host.Tap(first.gameObject);
        Assert.True(game.Host.RunUntil(() => ScreenManager.Instance.CurrentScreenId == UIController.LevelScreenId));
        var levels = Entries<LevelItemUI>(UI.levelListContainer);
        Assert.Equal(last, levels.Count);
        Assert.Equal((true, false), (levels[0].levelPreview!.gameObject.activeSelf, levels[0].lockedIndicator!.activeSelf));
        // Only the active letter objects count, one for each letter of the level's wheel.
        Assert.Equal(controller.PackInfos[0].categoryInfos[0].LevelDatas[0].Letters.Length, levels[0].levelPreview!.Letters.Count(l => l.gameObject.activeSelf));
        Assert.True(UIAnimation.GetAnimationsById(levels[0].gameObject, levels[0].currentLevelAnimationId).All(a => a.IsPlaying));
        Assert.All(levels.Skip(1), l =>
        {
            // A locked level shows the lock in place of the preview, and its pulse must not run.
            Assert.Equal((false, true), (l.levelPreview!.gameObject.activeSelf, l.lockedIndicator!.activeSelf));
            Assert.DoesNotContain(UIAnimation.GetAnimationsById(l.gameObject, l.currentLevelAnimationId), a => a.IsPlaying);
        });
        Assert.Equal(Shaped(controller.PackInfos[0].packName), UI.topBarPackText!.text);

        game.Host.Tap(levels[0].gameObject);
        Assert.True(game.Host.RunUntil(() => ScreenManager.Instance.CurrentScreenId == UIController.GameScreenId));
        Assert.Equal(1, controller.CurrentActiveLevel!.levelData.GameLevelNumber);
    }

    /// <summary>A second category with the level files given, after the fixture's first.</summary>
    private static Action<JsonObject> SecondCategory(params string[] files) => section =>
    {
        var categories = section["packInfos"]![0]!["categoryInfos"]!.AsArray();
        var first = categories[0]!["levelFiles"]!.AsArray();
        // Takes the named files out of the first category, so that a level is not listed twice.
        // First throws when a name is not there, so it must be spelled as the fixture writes it,
        // such as "Puzzle/level2".
        foreach (var file in files) first.Remove(first.First(f => (string)f! == file));
        // The strings become new nodes, since a JSON node can have only one parent. Called without
        // files, this adds a category with an empty level list.
        categories.Add(new JsonObject { ["displayName"] = "second", ["coinsAwarded"] = 0, ["levelFiles"] = new JsonArray(files.Select(f => (JsonNode)f).ToArray()) });
    };

    [Fact]
    public void A_category_without_levels_says_so_shows_play_and_opens_an_empty_level_list()
    {
        using var puzzle = new PuzzleFixture([PuzzleFixture.List], puzzle: SecondCategory());
        puzzle.Enter();
        OpenPacks(puzzle.Host);

        var empty = Categories()[1];
        Assert.Equal(Shaped(PuzzleTexts.NoLevels), empty.numberOfLevelsText!.text);
        // The first category is still unfinished here, yet the empty one after it shows play and
        // not the lock.
        Assert.Equal((true, false, false), (empty.playIcon!.activeSelf, empty.lockedIcon!.activeSelf, empty.completedIcon!.activeSelf));
        puzzle.Host.Tap(empty.gameObject);
        Assert.True(puzzle.Host.RunUntil(() => ScreenManager.Instance!.CurrentScreenId == UIController.LevelScreenId));
        Assert.Empty(Entries<LevelItemUI>(UI.levelListContainer));
    }

    [Fact]
    public void After_the_last_level_the_home_screen_shows_the_all_done_note_and_the_play_label_is_left_alone()
    {
        // A single level makes finishing it the same as finishing the whole game.
        using var puzzle = new PuzzleFixture([PuzzleFixture.SquareGrid]);
        puzzle.Play();
        var popup = puzzle.Host.FinishLevel();
        Assert.True(puzzle.Host.RunUntil(() => popup.animationEnumerator is null));
        // A marker text that the game does not produce: if it is still there after UpdateUI, the
        // label was not rewritten.
        UI.playButtonText!.text = "as it was";
        popup.OnGohomeClicked();
        puzzle.Host.Wait(0.5);

        Assert.Equal(ScreenManager.Instance!.HomeScreenId, ScreenManager.Instance.CurrentScreenId);
        // The play button gives way to playButtonCat once there is no level left to play.
        Assert.Equal((false, true), (UI.playButton!.activeSelf, UI.playButtonCat!.activeSelf));
        UI.UpdateUI();
        Assert.Equal("as it was", UI.playButtonText.text);
        Assert.All(Categories(), c => Assert.True(c.completedIcon!.activeSelf));
    }

    [Fact]
    public void Play_on_the_home_screen_after_levels_one_to_four_starts_level_five_and_the_top_bar_says_five()
    {
        // The save is seeded with 4 completed levels and no started ones, so the next level to
        // play is 4 + 1 = 5.
        using var game = new GameHarness(language: "arabic", seedData: data => File.WriteAllText(Path.Combine(data, SaveManager.FileName),
            """{ "save": { "version": 2, "levels": [], "coins": 0, "game_points": 0, "num_levels_till_ad_shown": 0, "last_completed_level_number": 4 } }"""));
        game.Host.EnterPuzzle();
        var level = game.Host.PlayToday();

        Assert.Equal(5, level.levelData.GameLevelNumber);
        Assert.Equal(Shaped(PuzzleTexts.DailyLevel(5)), UI.topBarLevelText!.text);
    }

    [Fact]
    public void A_preview_of_six_letters_takes_its_setting_and_one_of_nine_letters_the_defaults()
    {
        const string six = """{ "id": "six", "type": 1, "letters": "abcdef", "words": [ { "word": "ab" } ] }""";
        const string nine = """{ "id": "nine", "type": 1, "letters": "abcdefghi", "words": [ { "word": "ab" } ] }""";
        using var puzzle = new PuzzleFixture([six, nine]);
        puzzle.Enter();
        OpenPacks(puzzle.Host);
        puzzle.Host.Tap(Categories()[0].gameObject);
        Assert.True(puzzle.Host.RunUntil(() => ScreenManager.Instance!.CurrentScreenId == UIController.LevelScreenId));
        puzzle.Host.Wait(0.4);

        var (first, second) = (Entries<LevelItemUI>(UI.levelListContainer)[0], Entries<LevelItemUI>(UI.levelListContainer)[1]);
        var setting = first.letterPreviewSettings.Single(s => s.letterCount == 6);
        // Guards the premise of the test: if a setting for nine letters were added, the second
        // entry would no longer fall back to the defaults.
        Assert.DoesNotContain(first.letterPreviewSettings, s => s.letterCount == 9);
        Assert.Equal((setting.radius, setting.fontSize), (first.levelPreview!.radius, first.levelPreview.fontSize));
        Assert.Equal((second.defaultRadius, second.defaultFontSize), (second.levelPreview!.radius, second.levelPreview.fontSize));
        Assert.Equal(Shaped(PuzzleTexts.Level(2)), second.displayNameText!.text);
    }

    /// <summary>
    /// The angle is i / n of a full turn, counted from the top against the clock. For i = 1 and n =
    /// 6 that is 60 degrees, so with radius 10 x is -10 sin 60 = -8.660254 and y is 10 cos 60 = 5.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0, 10)]
    [InlineData(1, 4, -10, 0)]
    [InlineData(2, 4, 0, -10)]
    [InlineData(3, 4, 10, 0)]
    [InlineData(1, 6, -8.660254, 5)]
    public void A_preview_puts_the_first_letter_at_the_top_and_the_others_counter_clockwise(int i, int n, float x, float y)
    {
        var at = LevelPreviewText.Position(i, n, 10);
        // Three decimals are compared, because sine and cosine in floating point do not land
        // exactly on 0.
        Assert.Equal(x, at.x, 3);
        Assert.Equal(y, at.y, 3);
    }

    [Fact]
    public void A_list_entry_without_a_callback_warns_with_its_name_and_one_without_a_button_says_so()
    {
        using var game = new GameHarness();
        var canvas = Lumora.Scenes.UIKit.Canvas("Test");
        var withButton = Lumora.Scenes.UIKit.MakeButton(Lumora.Scenes.UIKit.Panel("Entry", canvas.transform, new Vector2(10, 10), Color.white)).gameObject.AddComponent<ClickableListItem>();
        // This entry is never clicked: its error has to come from creating it and stepping the
        // game.
        var plain = Lumora.Scenes.UIKit.Rect("Bare", canvas.transform, new Vector2(10, 10)).gameObject.AddComponent<ClickableListItem>();
        game.Step(2);
        // Clicked before a callback is set, which must give a warning and not an exception.
        withButton.OnButtonClicked();
        Assert.Contains(LogSink.Memory.Entries, e => e.Level == LogLevel.Warning && e.Message == "[ClickableListItem] OnListItemClicked has not been set on object Entry");
        Assert.Contains(LogSink.Memory.Errors, e => e.Message.StartsWith("[ClickableListItem] ", StringComparison.Ordinal) && e.Message.Contains("Bare"));
        (int, object?)? clicked = null;
        withButton.OnListItemClicked = (index, data) => clicked = (index, data);
        (withButton.Index, withButton.Data) = (3, "pack");
        // A real tap shows that the button is wired to the entry and that Index and Data reach the
        // callback.
        game.Host.Tap(withButton.gameObject);
        Assert.Equal((3, (object?)"pack"), clicked);
        _ = plain;
    }
}
