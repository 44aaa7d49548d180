/*
 * Checks how a PuzzleCatalogue numbers its levels, finds them, steps from one to the next and
 * decides whether a level can be started. The tests call CreateCategoryLevelDatas right after
 * construction, before any lookup. TwoPacks gives nine levels whose ids match their game numbers,
 * and List writes the text of a small list level. StartFault returns null for a playable level and
 * otherwise the reason as text.
 */
using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

public sealed class PuzzleCatalogueTests
{
    /// <summary>Two packs: categories of 3, 0 and 2 levels, then one of 4; level n has the id "L{n}".</summary>
    private static PuzzleCatalogue TwoPacks()
    {
        // One counter serves all the Category calls, and ToList draws the ids at once, so they
        // follow the order in which the categories are written: L1 to L3, none, L4 and L5, then L6
        // to L9. A lazy sequence would count on each time it was read.
        var n = 0;
        CategoryInfo Category(int levels) => new()
        {
            displayName = "c" + levels,
            levelFiles = Enumerable.Range(0, levels).Select(_ => (TextAsset?)new TextAsset(List($"L{++n}"))).ToList(),
        };
        var catalogue = new PuzzleCatalogue([
            new PackInfo { packName = "one", categoryInfos = [Category(3), Category(0), Category(2)] },
            new PackInfo { packName = "two", categoryInfos = [Category(4)] },
        ]);
        catalogue.CreateCategoryLevelDatas();
        return catalogue;
    }

    /// <summary>
    /// With no words given the level gets the single word "ab". Any words passed must use only the
    /// letters a, b and c, once each, for the level to stay playable.
    /// </summary>
    private static string List(string id, params string[] words) =>
        $$"""{ "id": "{{id}}", "type": 1, "letters": "abc", "words": [ {{string.Join(", ", (words.Length == 0 ? ["ab"] : words).Select(w => $"{{ \"word\": \"{w}\" }}"))}} ] }""";

    [Fact]
    public void Levels_are_numbered_over_the_catalogue_within_their_pack_and_within_their_category_and_an_empty_category_takes_no_number()
    {
        var catalogue = TwoPacks();
        var levels = catalogue.AllLevels().ToList();

        // Three counters run side by side and restart at different borders: L4 is game level 4,
        // pack level 4 and category level 1, while L6 is game level 6 but starts again at 1 in
        // both its pack and its category.
        Assert.Equal(Enumerable.Range(1, 9), levels.Select(l => l.GameLevelNumber));
        Assert.Equal([1, 2, 3, 4, 5, 1, 2, 3, 4], levels.Select(l => l.PackLevelNumber));
        Assert.Equal([1, 2, 3, 1, 2, 1, 2, 3, 4], levels.Select(l => l.CategoryLevelNumber));
        // L4 and L5 have category index 2, not 1: the empty category takes no level number but
        // keeps its place in the list.
        Assert.Equal([0, 0, 0, 2, 2, 0, 0, 0, 0], levels.Select(l => l.CategoryIndex));
        Assert.Equal([0, 0, 0, 0, 0, 1, 1, 1, 1], levels.Select(l => l.PackIndex));
        Assert.Empty(catalogue.PackInfos[0].categoryInfos[1].LevelDatas);
        // Numbering must not parse the files; a level is loaded only when its content is first
        // needed.
        Assert.All(levels, l => Assert.False(l.IsLoaded));
    }

    /// <summary>
    /// 4 is the first level after the empty category, and 0 and 10 lie just outside the valid range
    /// of 1 to 9.
    /// </summary>
    [Theory]
    [InlineData(1, "L1")]
    [InlineData(3, "L3")]
    [InlineData(4, "L4")]
    [InlineData(5, "L5")]
    [InlineData(6, "L6")]
    [InlineData(9, "L9")]
    [InlineData(10, null)]
    [InlineData(0, null)]
    public void A_level_is_found_by_its_game_number_past_the_empty_category(int number, string? id)
    {
        var catalogue = TwoPacks();

        var found = catalogue.TryGetLevel(number, out _, out var category, out var level);

        Assert.Equal(id is not null, found);
        if (id is null) return;
        Assert.Equal(id, level.Id);
        Assert.Contains(level, category.LevelDatas);
    }

    /// <summary>
    /// Indexes count from zero, so going on from level 1 gives index 1, which is L2. From level 3
    /// the answer is index 0 of the empty category, where no level exists, so a true result does
    /// not promise a level at that place. Level 9 is the last and has no successor.
    /// </summary>
    [Theory]
    [InlineData(1, true, "c3", 1)]
    [InlineData(3, true, "c0", 0)]
    [InlineData(5, true, "c4", 0)]
    [InlineData(8, true, "c4", 3)]
    [InlineData(9, false, null, 0)]
    public void The_next_level_runs_on_in_the_category_then_to_the_next_category_even_an_empty_one_then_to_the_next_pack(int from, bool next, string? category, int index)
    {
        var catalogue = TwoPacks();
        catalogue.TryGetLevel(from, out var pack, out var cat, out var level);
        // GetNextLevel takes an ActiveLevel, so a fresh save state is made only to complete one.
        var active = new ActiveLevel(pack, cat, level, new LevelSaveData(level));

        Assert.Equal(next, catalogue.GetNextLevel(active, out _, out var nextCategory, out var nextIndex));
        if (!next) return;
        Assert.Equal(category, nextCategory.displayName);
        Assert.Equal(index, nextIndex);
    }

    [Fact]
    public void Lookups_by_index_answer_none_beyond_their_lists_and_only_the_last_level_of_the_last_pack_is_last()
    {
        var catalogue = TwoPacks();

        // The first lookup hits; the others miss through an empty category, a pack past the end, a
        // level index equal to the count, and a negative pack index.
        Assert.Equal("L4", catalogue.GetLevelData(0, 2, 0)!.Id);
        Assert.Null(catalogue.GetLevelData(0, 1, 0));
        Assert.Null(catalogue.GetLevelData(2, 0, 0));
        Assert.Null(catalogue.GetLevelData(1, 0, 4));
        Assert.Null(catalogue.GetLevelData(-1, 0, 0));
        Assert.Equal(["L9"], catalogue.AllLevels().Where(catalogue.IsLastLevel).Select(l => l.Id));
    }

    [Fact]
    public void The_last_completed_number_is_that_of_the_last_level_in_catalogue_order_whose_id_is_in_the_set()
    {
        var catalogue = TwoPacks();

        // Catalogue order decides, not the order of the set or the number of ids in it, so L7
        // gives 7 although L3 to L6 are absent. 0 means none, as level numbers start at 1.
        Assert.Equal(7, catalogue.FindLastCompletedLevelNumber(new HashSet<string> { "L2", "L7", "L1" }));
        Assert.Equal(0, catalogue.FindLastCompletedLevelNumber(new HashSet<string> { "nope" }));
    }

    [Fact]
    public void An_empty_slot_is_logged_with_its_category_and_keeps_its_number_but_cannot_be_started()
    {
        // The log memory is shared, so it is emptied first; a message left by another test could
        // otherwise satisfy the check.
        LogSink.Memory.Clear();
        var catalogue = new PuzzleCatalogue([new PackInfo { categoryInfos = [new CategoryInfo { displayName = "kitchen", levelFiles = [null, new TextAsset(List("x"))] }] }]);
        catalogue.CreateCategoryLevelDatas();

        Assert.True(LogSink.Memory.Contains("Null level file in category: kitchen"));
        var levels = catalogue.AllLevels().ToList();
        // The empty slot still takes number 1, so a missing file does not shift the numbers of the
        // levels behind it.
        Assert.Equal([1, 2], levels.Select(l => l.GameLevelNumber));
        Assert.NotNull(catalogue.StartFault(levels[0]));
        Assert.Null(catalogue.StartFault(levels[1]));
    }

    /// <summary>
    /// Each row holds a level file and a piece of the reason expected for it. The first row's piece
    /// is empty, so it only asks that there is a reason. In the clash row neither word gives a
    /// position and both start at cell 0, 0, where one needs 'a' and the other 'c'. "abb" fails
    /// because the wheel has a single 'b', and the last row's word could be formed, so only its 65
    /// letters are at fault.
    /// </summary>
    public static TheoryData<string, string> Unplayable => new()
    {
        { "{ \"id\": \"x\", \"words\": [", "" },
        { """{ "id": "x", "type": 0, "letters": "ab", "rowCount": 1, "colCount": 1, "words": [ { "word": "ab", "rowIndex": 0, "colIndex": 0 } ] }""", "leaves the 1 x 1 board" },
        { """{ "id": "x", "type": 0, "letters": "ab", "rowCount": 2, "colCount": 2, "words": [ { "word": "ab", "rowIndex": 0, "colIndex": -1 } ] }""", "leaves" },
        { """{ "id": "x", "type": 0, "letters": "abc", "rowCount": 2, "colCount": 2, "words": [ { "word": "ab" }, { "word": "cb", "vertical": true } ] }""", "puts 'c' where another word has 'a'" },
        { """{ "id": "x", "type": 1, "letters": "ab", "words": [ { "word": "ab" }, { "word": "ab" } ] }""", "listed twice" },
        // The wheel's word is looked up whatever its letter case, so the second spelling could never be formed.
        { """{ "id": "x", "type": 1, "letters": "abAB", "words": [ { "word": "ab" }, { "word": "AB" } ] }""", "listed twice" },
        { """{ "id": "x", "type": 1, "letters": "ab", "words": [ { "word": "abb" } ] }""", "needs letters the wheel" },
        { """{ "id": "x", "type": 3, "letters": "ab", "words": [ { "word": "ab" } ] }""", "neither 0" },
        { """{ "id": "x", "type": 1, "letters": "ab", "words": [] }""", "no words" },
        { """{ "type": 1, "letters": "ab", "words": [ { "word": "ab" } ] }""", "no id" },
        // Sizes that would build millions of cells or wheel letters and stall the game at the level's start.
        { """{ "id": "x", "type": 0, "letters": "ab", "rowCount": 20000, "colCount": 20000, "words": [ { "word": "ab" } ] }""", "larger than" },
        { $$"""{ "id": "x", "type": 1, "letters": "{{new string('a', 65)}}", "words": [ { "word": "aa" } ] }""", "more than" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_level_that_cannot_be_played_says_why(string file, string fault)
    {
        var catalogue = new PuzzleCatalogue([new PackInfo { categoryInfos = [new CategoryInfo { levelFiles = [new TextAsset(file)] }] }]);
        catalogue.CreateCategoryLevelDatas();

        // Single also checks that a broken file still yields a level in the catalogue, so there is
        // something to ask for the reason.
        Assert.Contains(fault, catalogue.StartFault(catalogue.AllLevels().Single()));
    }

    [Fact]
    public void A_repeated_id_leaves_only_the_first_level_of_it_playable_and_names_both_files()
    {
        LogSink.Memory.Clear();
        var catalogue = new PuzzleCatalogue([new PackInfo { categoryInfos = [new CategoryInfo { levelFiles = [new TextAsset(List("same")), new TextAsset(List("same"))] }] }]);
        catalogue.CreateCategoryLevelDatas();
        // The file names are set only after the levels are created, yet the log names them, so the
        // repeated id is reported when StartFault is asked and not at creation.
        var (first, second) = (catalogue.AllLevels().First(), catalogue.AllLevels().Last());
        (first.FileName, second.FileName) = ("one", "two");

        Assert.Null(catalogue.StartFault(first));
        Assert.Contains("already the id of an earlier level", catalogue.StartFault(second));
        Assert.True(LogSink.Memory.Contains("The level file two repeats the id \"same\" of one"));
    }
}
