/*
 * Tests the steps of Arabic shaping one at a time: taking vowel marks out of a text and putting
 * them back, telling which characters are skipped, finding a letter's place in its word, and
 * fixing a whole line. The tool keeps its settings in static fields, so a test that changes them
 * restores them in a finally block.
 */
using Lumora.Texts;
using Xunit;

namespace Lumora.Tests.Texts;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which keeps other members of this
/// collection from changing the static settings midway.
/// </summary>
[Collection(ShaperCollection.Name)]
public class ArabicFixerToolTests
{
    /// <summary>
    /// Columns: input, combine setting, text without marks, marks with their positions, restored
    /// text. A position is an index into the restored text, where a combined pair counts as one
    /// character. In the row with two letters and three marks, the pair sits at 1, the second
    /// letter at 2 and its mark at 3.
    /// </summary>
    public static TheoryData<string, bool, string, TashkeelLocation[], string> Marks => new()
    {
        { "\u0628\u064E\u062A", true, "\u0628\u062A", [new('\u064E', 1)], "\u0628\u064E\u062A" },
        // Fatha and shadda in either order become one mark at the first one's place.
        { "\u0628\u064E\u0651", true, "\u0628", [new('\uFC60', 1)], "\u0628\uFC60" },
        { "\u0628\u0651\u064E", true, "\u0628", [new('\uFC60', 1)], "\u0628\uFC60" },
        { "\u0628\u0651\u064F", true, "\u0628", [new('\uFC61', 1)], "\u0628\uFC61" },
        { "\u0650\u0651", true, "", [new('\uFC62', 0)], "\uFC62" },
        { "\u0628\u064E\u0651", false, "\u0628", [new('\u064E', 1), new('\u0651', 2)], "\u0628\u064E\u0651" },
        // After a combined pair the next mark still lands on its own letter.
        { "\u0628\u064E\u0651\u062A\u0650", true, "\u0628\u062A", [new('\uFC60', 1), new('\u0650', 3)], "\u0628\uFC60\u062A\u0650" },
        // Shadda on one letter and fatha on the next stay apart.
        { "\u0628\u0651\u062A\u064E", true, "\u0628\u062A", [new('\u0651', 1), new('\u064E', 3)], "\u0628\u0651\u062A\u064E" },
        { "\u0628\u064B\u0652\u0653", true, "\u0628", [new('\u064B', 1), new('\u0652', 2), new('\u0653', 3)], "\u0628\u064B\u0652\u0653" },
        { "\u0628\uFC60", true, "\u0628", [new('\uFC60', 1)], "\u0628\uFC60" },
        { "abc", true, "abc", [], "abc" },
        { "", true, "", [], "" },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void Remove_tashkeel_lists_the_marks_and_return_tashkeel_puts_them_back(
        string input, bool combine, string letters, TashkeelLocation[] marks, string restored)
    {
        ArabicFixerTool.combineTashkeel = combine;
        try
        {
            string stripped = ArabicFixerTool.RemoveTashkeel(input, out List<TashkeelLocation> found);

            Assert.Equal(letters, stripped);
            Assert.Equal(marks, found);
            // The restored text equals the input only where nothing was combined; a joined pair
            // stays one character.
            Assert.Equal(restored, new string(ArabicFixerTool.ReturnTashkeel(stripped.ToCharArray(), found)));
        }
        finally
        {
            ArabicFixerTool.combineTashkeel = true;
        }
    }

    /// <summary>
    /// A plain letter such as U+0628 is ignored too, so the check is useful only after letters have
    /// been converted to presentation forms. U+FB50 shows that not every code in those blocks
    /// counts.
    /// </summary>
    [Theory]
    [InlineData('a', true)]
    [InlineData('Z', true)]
    [InlineData('5', true)]
    [InlineData('\u0662', true)]
    [InlineData('.', true)]
    [InlineData('+', true)]
    [InlineData(' ', true)]
    [InlineData('\u0628', true)]
    [InlineData('\uFEFF', true)]
    [InlineData('\uFE8F', false)]
    [InlineData('\uFEF9', false)]
    [InlineData('\uFB56', false)]
    [InlineData('\uFBFC', false)]
    [InlineData('\uFB50', true)]
    public void Is_ignored_character_skips_all_but_presentation_forms(char c, bool ignored)
    {
        Assert.Equal(ignored, ArabicFixerTool.IsIgnoredCharacter(c));
    }

    /// <summary>
    /// Index 1, the only one with a neighbour on both sides, is left out. The others are the first
    /// and last letters and one step outside the array at either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void Joining_predicates_answer_false_at_and_past_the_edges(int index)
    {
        char[] letters = ['\uFE8F', '\uFE8F', '\uFE8F'];
        Assert.False(ArabicFixerTool.IsMiddleLetter(letters, index));
        // An empty array must give false for every index, including 0, rather than throw.
        Assert.False(ArabicFixerTool.IsMiddleLetter([], index));
        Assert.False(ArabicFixerTool.IsLeadingLetter([], index));
        Assert.False(ArabicFixerTool.IsFinishingLetter([], index));
        // The edges are not false for every predicate: the first letter is leading and the last is
        // finishing.
        Assert.Equal(index == 0, ArabicFixerTool.IsLeadingLetter(letters, index));
        Assert.Equal(index == 2, ArabicFixerTool.IsFinishingLetter(letters, index));
    }

    [Fact]
    public void Fix_line_uses_the_stored_settings()
    {
        try
        {
            ArabicFixerTool.useHinduNumbers = true;
            ArabicFixerTool.showTashkeel = false;
            // The words swap places but the digits keep their order, and the mark is dropped.
            Assert.Equal("\u0662\u0660 \u0628", ArabicFixerTool.FixLine("\u0628\u064E 20"));

            ArabicFixerTool.useHinduNumbers = false;
            ArabicFixerTool.showTashkeel = true;
            // The result is in drawing order, so the mark now stands before the letter it belongs
            // to.
            Assert.Equal("20 \u064E\u0628", ArabicFixerTool.FixLine("\u0628\u064E 20"));
        }
        finally
        {
            // Puts back the values that later tests in the collection may start from, even when an
            // assertion above failed.
            ArabicFixerTool.showTashkeel = true;
            ArabicFixerTool.useHinduNumbers = false;
        }
    }
}
