/*
 * Feeds level texts to LevelData and checks what it reads: word order, board positions and the
 * reason when a text cannot be read. The constructor does not throw on such a text but leaves the
 * level blank and sets ParseFault, so a caller has to look there. The last test sends levels
 * through Write and back through the constructor.
 */
using Lumora.Puzzle;

namespace Lumora.Tests.Puzzle;

public sealed class LevelDataTests
{
    [Fact]
    public void Words_are_ordered_shorter_first_and_equal_lengths_by_text_while_the_file_order_stays_readable()
    {
        // The file order is neither by length nor by alphabet, so the two lists cannot agree by
        // chance.
        var level = new LevelData("""{ "id": "a", "type": 1, "letters": "abcde", "words": [ { "word": "dab" }, { "word": "cab" }, { "word": "a" }, { "word": "baced" } ] }""");

        Assert.Equal(["a", "cab", "dab", "baced"], level.Words.Select(w => w.Word));
        Assert.Equal(["dab", "cab", "a", "baced"], level.FileWords.Select(w => w.Word));
    }

    /// <summary>
    /// The end is the start plus the length less one, along one axis only: from row 2, column 1,
    /// four letters end at column 4 across or at row 5 down.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 4)]
    [InlineData(true, 5, 1)]
    public void A_grid_word_ends_where_its_letters_run(bool vertical, int endRow, int endCol)
    {
        var level = new LevelData($$"""
            { "id": "g", "type": 0, "letters": "abcd", "rowCount": 6, "colCount": 5,
              "words": [ { "word": "abcd", "vertical": {{(vertical ? "true" : "false")}}, "rowIndex": 2, "colIndex": 1, "coinIndices": [1, 3] } ] }
            """);

        var word = Assert.Single(level.Words);
        Assert.Equal((2, 1, endRow, endCol), (word.BoardRowStartIndex, word.BoardColStartIndex, word.BoardRowEndIndex, word.BoardColEndIndex));
        Assert.Equal([1, 3], word.CoinIndices!);
        Assert.Equal((6, 5), (level.BoardRows, level.BoardCols));
    }

    /// <summary>
    /// In a list level the board keys are passed over without a fault, while awardCoins still
    /// counts.
    /// </summary>
    [Fact]
    public void A_list_level_reads_no_board_and_no_positions_even_when_the_file_has_them()
    {
        var level = new LevelData("""{ "id": "l", "type": 1, "letters": "abc", "rowCount": 4, "words": [ { "word": "cab", "awardCoins": true, "rowIndex": 3, "coinIndices": [0] } ] }""");

        var word = Assert.Single(level.Words);
        Assert.Null(level.ParseFault);
        Assert.Equal((LevelData.Type.List, 0, 0), (level.LevelType, level.BoardRows, level.BoardCols));
        Assert.Equal((true, false, 0, 0), (word.AwardCoins, word.IsVerticalOnBoard, word.BoardRowStartIndex, word.BoardColStartIndex));
        Assert.Null(word.CoinIndices);
    }

    /// <summary>
    /// The cases are broken JSON, a root that is no object, a number given as text, a word that is
    /// no object, and a key that occurs twice.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "x", "words": [ """, "")]
    [InlineData("""[ 1, 2 ]""", "not an object")]
    [InlineData("""{ "id": "x", "type": 0, "rowCount": "3", "words": [] }""", "\"rowCount\" is \"3\"")]
    [InlineData("""{ "id": "x", "words": [ "cab" ] }""", "not an object")]
    [InlineData("""{ "id": "x", "id": "y", "words": [] }""", "")]
    public void A_file_that_cannot_be_read_gives_a_level_without_values_and_says_why(string text, string fault)
    {
        var level = new LevelData(text);

        // Even an id that was readable is dropped, so a faulty file never gives a half-filled
        // level.
        Assert.Equal("", level.Id);
        Assert.Empty(level.Words);
        Assert.Contains(fault, level.ParseFault);
        Assert.Equal("", level.Letters);
    }

    [Fact]
    public void A_written_level_reads_back_as_written()
    {
        // One word with a coin and one without, one across and one down, so each optional part is
        // written both ways.
        WordData[] grid = [new("cat", false, 0, 0, [1]), new("ta", true, 0, 2)];
        var gridText = LevelData.Write("g", LevelData.Type.Grid, "tac", grid, 2, 3);
        var listText = LevelData.Write("l", LevelData.Type.List, "tac", [new WordData("cat", awardCoins: true), new WordData("at")]);

        var read = new LevelData(gridText);
        Assert.Equal(("g", "tac", 2, 3), (read.Id, read.Letters, read.BoardRows, read.BoardCols));
        // The coin indices are joined into text so that the tuples compare their contents and not
        // the collections holding them.
        Assert.Equal(grid.Select(w => (w.Word, w.IsVerticalOnBoard, w.BoardRowStartIndex, w.BoardColStartIndex, string.Join(",", w.CoinIndices!))),
            read.FileWords.Select(w => (w.Word, w.IsVerticalOnBoard, w.BoardRowStartIndex, w.BoardColStartIndex, string.Join(",", w.CoinIndices!))));
        Assert.Equal(["cat", "at"], new LevelData(listText).FileWords.Select(w => w.Word));
        // A list level is written without board keys at all, not with zeros in them.
        Assert.DoesNotContain("rowIndex", listText);
        Assert.DoesNotContain("rowCount", listText);
        Assert.EndsWith("}\n", gridText);
    }
}
