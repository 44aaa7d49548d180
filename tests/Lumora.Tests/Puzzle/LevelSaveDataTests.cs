/*
 * Checks how the saved progress of one level is created, written as JSON, read back and fitted to
 * its level. Two shared levels feed the tests: a grid of 3 rows and 4 columns with one word, and a
 * list of two words with no board. A state made from a LevelData is fresh, one made from a
 * JsonNode is read from a saved form, and Written links the two by turning the result of Save into
 * text and parsing it again.
 */
using System.Text.Json.Nodes;
using Lumora.Framework;
using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

public sealed class LevelSaveDataTests
{
    /// <summary>
    /// "abc" lies in row 1 from column 0, so it covers columns 0 to 2 and leaves column 3 of that
    /// row free. The expected cells below rest on this gap.
    /// </summary>
    private static readonly LevelData Grid = new("""
        { "id": "g", "type": 0, "letters": "abc", "rowCount": 3, "colCount": 4,
          "words": [ { "word": "abc", "vertical": false, "rowIndex": 1, "colIndex": 0 } ] }
        """);

    private static readonly LevelData List = new("""{ "id": "l", "type": 1, "letters": "abc", "words": [ { "word": "ab" }, { "word": "cab" } ] }""");

    /// <summary>
    /// Goes through JSON text instead of handing the result of Save straight on, so a read starts
    /// from parsed nodes as it would with a file.
    /// </summary>
    private static JsonNode Written(LevelSaveData state) => JsonNode.Parse(Utilities.ConvertToJsonString(state.Save()))!;

    [Fact]
    public void A_fresh_grid_state_hides_the_cells_its_word_passes_and_marks_no_word_elsewhere()
    {
        var state = new LevelSaveData(Grid);

        Assert.Equal(3, state.characterGrid.Count);
        // A space is a cell still hidden under a word, '\0' a cell no word passes: [1][2] is ' '
        // and [1][3] is '\0', which the saved form writes as 32 and 0.
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 4; c++)
                Assert.Equal(r == 1 && c < 3 ? ' ' : '\0', state.characterGrid[r][c]);
        Assert.Equal([false, false, false], state.hintIndicesUsed["abc"]);
        Assert.Empty(state.foundWords);
        Assert.Equal(
            """{"found_words":[],"hint_indices":[{"key":"abc","value":[false,false,false]}],"character_grid":[[0,0,0,0],[32,32,32,0],[0,0,0,0]],"extra_words":0}""",
            Utilities.ConvertToJsonString(state.Save()));
    }

    [Fact]
    public void A_fresh_list_state_has_no_grid_and_saves_an_empty_one()
    {
        var state = new LevelSaveData(List);

        Assert.Empty(state.characterGrid);
        Assert.Equal("[]", Written(state)["character_grid"]!.ToJsonString());
        Assert.Equal(["ab", "cab"], state.hintIndicesUsed.Keys);
    }

    [Fact]
    public void A_state_saved_and_read_back_keeps_the_order_of_found_words_every_flag_and_every_cell()
    {
        var state = new LevelSaveData(Grid);
        // "zz" is no word of the level and the last entry holds quotes, so reading back must
        // neither filter, sort nor break on escaping.
        state.foundWords.AddRange(["zz", "abc", "\"quoted\""]);
        state.hintIndicesUsed["abc"][1] = true;
        state.characterGrid[1][0] = 'a';
        // Cells are saved as character codes, so this letter travels as the number 1604.
        state.characterGrid[2][3] = '\u0644';
        state.extraWords = 2;

        var read = new LevelSaveData(Written(state));

        Assert.Equal(state.foundWords, read.foundWords);
        Assert.Equal([false, true, false], read.hintIndicesUsed["abc"]);
        Assert.Equal(state.characterGrid, read.characterGrid);
        Assert.Equal(2, read.extraWords);
    }

    [Fact]
    public void Has_changed_is_false_when_fresh_and_true_after_an_extra_word_or_a_single_hint_flag()
    {
        var state = new LevelSaveData(List);
        Assert.False(state.HasChanged());
        state.extraWords = 1;
        Assert.True(state.HasChanged());

        // A second state is needed because the first already counts as changed through its extra
        // word.
        var hinted = new LevelSaveData(List);
        hinted.hintIndicesUsed["cab"][2] = true;
        Assert.True(hinted.HasChanged());
    }

    /// <summary>
    /// Each row pairs a saved form with a piece of the message it must cause. All of them are valid
    /// JSON, so the FormatException comes from reading the state, not from parsing; 70000 fails
    /// because a character code ends at 65535.
    /// </summary>
    [Theory]
    [InlineData("""{ "character_grid": [ 1, 2 ] }""", "a row of \"character_grid\"")]
    [InlineData("""{ "character_grid": [ [ 70000 ] ] }""", "0 to 65535")]
    [InlineData("""{ "found_words": [ 3 ] }""", "\"found_words\" is 3")]
    [InlineData("""{ "hint_indices": [ { "key": "ab", "value": [ 1 ] } ] }""", "true or false")]
    [InlineData("""{ "extra_words": "two" }""", "a whole number")]
    [InlineData("""[ 1 ]""", "not an object")]
    public void A_saved_form_of_the_wrong_kind_cannot_be_read_and_says_where(string json, string fault)
    {
        var e = Assert.Throws<FormatException>(() => new LevelSaveData(JsonNode.Parse(json)));
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void Missing_keys_read_as_empty_and_a_repeated_found_word_once()
    {
        var state = new LevelSaveData(JsonNode.Parse("""{ "found_words": [ "ab", "ab" ] }"""));

        Assert.Equal(["ab"], state.foundWords);
        Assert.Empty(state.hintIndicesUsed);
        Assert.Equal(0, state.extraWords);
    }

    [Fact]
    public void A_state_that_does_not_fit_its_level_is_made_to_fit_and_says_what_changed()
    {
        // Three things disagree with Grid: "old" is not among its words, "abc" has one flag for
        // three letters, and the board is 1 by 1 instead of 3 by 4.
        var state = new LevelSaveData(JsonNode.Parse("""
            { "found_words": [ "abc" ], "hint_indices": [ { "key": "old", "value": [ true ] }, { "key": "abc", "value": [ true ] } ],
              "character_grid": [ [ 1 ] ] }
            """));

        var changes = state.FitTo(Grid);

        Assert.Contains("dropped the hints of \"old\"", changes);
        Assert.Contains("fitted the hints of \"abc\"", changes);
        Assert.Contains("rebuilt", changes);
        // The flag that was there is kept and the missing ones are filled with false.
        Assert.Equal([true, false, false], state.hintIndicesUsed["abc"]);
        // "abc" is among the found words, so the rebuilt row shows its letters and not the spaces
        // of a fresh state.
        Assert.Equal("abc", new string(state.characterGrid[1].Take(3).ToArray()));
        // Null means nothing had to change, so fitting a second time does nothing.
        Assert.Null(state.FitTo(Grid));
    }
}
