/*
 * Checks the order in which LevelData gives its words, the lookups by text and by cell, and the
 * moment its JSON is parsed. Construction only takes the text; reading a property such as Id
 * parses it. The cell lookup without a direction answers with the first match in word order, so a
 * change to the ordering also changes which word a shared cell gives.
 */
using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

public sealed class LevelWordsTests
{
    [Fact]
    public void Words_are_ordered_shorter_first_then_by_one_text_order_whatever_the_language_of_the_machine()
    {
        // Kept so that the finally block can put it back even when an assertion fails; later code
        // would otherwise run under a foreign culture.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // In Czech "ch" sorts after "h": a comparison of the machine's language would put "hab" first there.
            foreach (var name in new[] { "cs-CZ", "tr-TR", "ar-SA", "en-US" })
            {
                System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(name);
                // A new level for each culture, so no order worked out under an earlier one can be
                // reused.
                var level = new LevelData("""{ "id": "o", "type": 1, "letters": "abcdehI", "words": [ { "word": "Iab" }, { "word": "hab" }, { "word": "chb" }, { "word": "a" }, { "word": "baced" } ] }""");
                // Length decides first: 1, then 3, then 5 letters. Among the three-letter words
                // "Iab" comes last, which shows that letter case is ignored, since by raw
                // character code the capital would come first.
                Assert.Equal(["a", "chb", "hab", "Iab", "baced"], level.Words.Select(w => w.Word));
            }
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_text_lookup_ignores_letter_case_and_the_cell_lookups_find_the_word_of_a_direction_or_the_first_in_order()
    {
        var level = new LevelData("""
            { "id": "x", "type": 0, "letters": "cats", "rowCount": 3, "colCount": 3, "words": [
              { "word": "tac", "vertical": true, "rowIndex": 0, "colIndex": 2 },
              { "word": "Cat", "vertical": false, "rowIndex": 0, "colIndex": 0 } ] }
            """);

        Assert.Equal("Cat", level.GetLevelWordData("cAT")!.Word);
        Assert.Null(level.GetLevelWordData("dog"));
        Assert.Equal("tac", level.GetLevelWordData(true, 0, 2)!.Word);
        // "Cat" fills row 0 and "tac" fills column 2, so both pass through cell 0, 2 and only the
        // direction tells them apart.
        Assert.Equal("Cat", level.GetLevelWordData(false, 0, 2)!.Word);
        Assert.Null(level.GetLevelWordData(false, 1, 2));
        // "Cat" sorts before "tac", so the shared cell reads as its last letter.
        Assert.Equal("Cat", level.GetLevelWordData(0, 2, out var index)!.Word);
        Assert.Equal(2, index);
        Assert.Equal("tac", level.GetLevelWordData(2, 2, out index)!.Word);
        Assert.Equal(2, index);
        // index still holds 2 from the call before, so the 0 below shows that a miss writes it
        // too.
        Assert.Null(level.GetLevelWordData(2, 0, out index));
        Assert.Equal(0, index);
    }

    [Fact]
    public void A_file_that_is_not_json_is_parsed_once_and_counts_as_loaded_before_it_fails()
    {
        var level = new LevelData("not json");

        Assert.False(level.IsLoaded);
        // The first read of Id triggers the parse. It fails, yet the level counts as loaded, so
        // the second read does not try again and the fault stays the same object.
        Assert.Equal("", level.Id);
        Assert.True(level.IsLoaded);
        var fault = level.ParseFault;
        Assert.Equal("", level.Id);
        Assert.Same(fault, level.ParseFault);
        Assert.Same(fault, level.PlayFault);
    }
}
