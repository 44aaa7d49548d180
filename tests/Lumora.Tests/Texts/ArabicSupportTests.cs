using Lumora.Texts;
using Xunit;

namespace Lumora.Tests.Texts;

[Collection(ShaperCollection.Name)]
public class ArabicSupportTests
{
    private static readonly string NewLine = Environment.NewLine;

    // Input, show marks, combine marks, Arabic-Indic digits, expected code points in drawing order.
    public static TheoryData<string, bool, bool, bool, string> EdgeCases => new()
    {
        // A one-letter word keeps its input code.
        { "\u0628", false, true, false, "\u0628" },
        { "\u0648 \u0628", false, true, false, "\u0628 \u0648" },
        // Lam-alef at the start of a word, the alef itself dropped.
        { "\u0644\u0627", false, true, false, "\uFEFB" },
        { "\u0644\u0627\u0639\u0628", false, true, false, "\uFE90\uFECB\uFEFB" },
        // Lam-alef after a joining letter.
        { "\u0633\u0644\u0627\u0645", false, true, false, "\u0645\uFEFC\uFEB3" },
        // Lam before waw with hamza forms no ligature.
        { "\u0644\u0624\u0644\u0624", false, true, false, "\uFE86\uFEDF\uFE86\uFEDF" },
        // Arabic-Indic digits keep their left-to-right order; Western ones too.
        { "\u0639\u0627\u0645 2024", false, true, true, "\u0662\u0660\u0662\u0664 \u0645\uFE8E\uFECB" },
        { "\u0639\u0627\u0645 2024", false, true, false, "2024 \u0645\uFE8E\uFECB" },
        // A Latin word keeps its letters in order; its place among the Arabic words is mirrored.
        { "\u0645\u0646 abc \u0641\u064A", false, true, false, "\uFEF2\uFED3 abc \uFEE6\uFEE3" },
        { "\u0641\u064A hello world", false, true, false, "hello world \uFEF2\uFED3" },
        // Fatha with shadda, in both orders, becomes U+FC60 after the letter it sits on.
        { "\u062D\u0628\u064E\u0651", true, true, false, "\uFC60\uFE90\uFEA3" },
        { "\u062D\u0628\u0651\u064E", true, true, false, "\uFC60\uFE90\uFEA3" },
        { "\u062D\u0628\u064E\u0651", true, false, false, "\u0651\u064E\uFE90\uFEA3" },
        { "\u062D\u0628\u064E\u0651", false, true, false, "\uFE90\uFEA3" },
        { "\u0628\u064E\u0651\u062A\u0650", true, true, false, "\u0650\uFE96\uFC60\uFE91" },
        { "\u0644\u064E\u0627", true, true, false, "\u064E\uFEFB" },
        { "\u064E", true, true, false, "\u064E" },
        // Several lines keep their order; only each line is reversed.
        { "\u0628\u064A\u062A\n\u062F\u0627\u0631", false, true, false, $"\uFE96\uFEF4\uFE91{NewLine}\u0631\u0627\u062F" },
        { "\u0628\u064A\u062A\r\n\u062F\u0627\u0631\n", false, true, false, $"\uFE96\uFEF4\uFE91{NewLine}\u0631\u0627\u062F{NewLine}" },
        // Brackets and full stops are placed for right-to-left reading.
        { "(\u0643\u062A\u0628)", false, true, false, "(\uFE90\uFE98\uFEDB)" },
        { "\u0643\u062A\u0628.", false, true, false, ".\uFE90\uFE98\uFEDB" },
        // Brackets round a number are mirrored, not turned inside out; so are other brackets and quotes.
        { "\u0639\u0627\u0645 (2024)", false, true, false, "(2024) \u0645\uFE8E\uFECB" },
        { "\u0639\u0627\u0645 (2024)", false, true, true, "(\u0662\u0660\u0662\u0664) \u0645\uFE8E\uFECB" },
        { "[\u0643\u062A\u0628] {\u0643\u062A\u0628}", false, true, false, "{\uFE90\uFE98\uFEDB} [\uFE90\uFE98\uFEDB]" },
        { "\u0643\u062A\u0628 \u00ABabc\u00BB", false, true, false, "\u00ABabc\u00BB \uFE90\uFE98\uFEDB" },
        { "\u0643\u062A\u0628 <x>", false, true, false, "<x> \uFE90\uFE98\uFEDB" },
        // A full stop after a number ends the sentence, at its left; inside a number it stays in it.
        { "\u0645\u0646\u0630 \u0639\u0627\u0645 1900.", false, true, false, ".1900 \u0645\uFE8E\uFECB \uFEAC\uFEE8\uFEE3" },
        { "\u0643\u062A\u0628 3.5!", false, true, false, "!3.5 \uFE90\uFE98\uFEDB" },
        { "\u0643\u062A\u0628 50% \u0643\u062A\u0628", false, true, false, "\uFE90\uFE98\uFEDB 50% \uFE90\uFE98\uFEDB" },
        { "\u0643\u062A\u0628 2024-05", false, true, false, "2024-05 \uFE90\uFE98\uFEDB" },
        // Punctuation between Latin words stays in their run; a line without Arabic stays as written.
        { "\u0645\u0646 a, b \u0641\u064A", false, true, false, "\uFEF2\uFED3 a, b \uFEE6\uFEE3" },
        { "Hello, world (2024).", false, true, false, "Hello, world (2024)." },
        { "", false, true, false, "" },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void Fix_shapes_the_edge_cases(string input, bool showTashkeel, bool combineTashkeel, bool useHinduNumbers, string expected)
    {
        try
        {
            Assert.Equal(Codes(expected), Codes(ArabicSupport.Fix(input, showTashkeel, combineTashkeel, useHinduNumbers)));
        }
        finally
        {
            ArabicFixerTool.combineTashkeel = true;
        }
    }

    // Words in logical order and their shaped forms in drawing order.
    public static TheoryData<string, string> JoiningClasses => new()
    {
        // Two-sided letters: initial, medial, final, isolated.
        { "\u0643\u062A\u0628", "\uFE90\uFE98\uFEDB" },
        { "\u0639\u064A\u0646", "\uFEE6\uFEF4\uFECB" },
        { "\u0634\u0645\u0633", "\uFEB2\uFEE4\uFEB7" },
        { "\u0628\u0626\u0631", "\uFEAE\uFE8C\uFE91" },
        { "\u0639\u0644\u0649", "\uFBFD\uFEE0\uFECB" },
        { "\u0628", "\u0628" },
        // Right-joining letters: final after a joining letter, otherwise isolated.
        { "\u0628\u0639\u062F", "\uFEAA\uFECC\uFE91" },
        { "\u0648\u0631\u062F", "\u062F\u0631\u0648" },
        { "\u0628\u0698", "\uFB8B\uFE91" },
        // Hamza joins to nothing; ta marbuta closes a word.
        { "\u0633\u0645\u0627\u0621", "\u0621\uFE8E\uFEE4\uFEB3" },
        { "\u0628\u0621\u0628", "\u0628\u0621\u0628" },
        { "\u0645\u062F\u0631\u0633\u0629", "\uFE94\uFEB3\u0631\uFEAA\uFEE3" },
        // Persian letters.
        { "\u067E\u06CC\u0643", "\uFEDA\uFBFF\uFB58" },
        { "\u06A9\u06A9\u06A9", "\uFB8F\uFB91\uFB90" },
        { "\u06AF\u0686", "\uFB7B\uFB94" },
        // Every lam-alef, alone or after a joining letter.
        { "\u0627\u0644\u0622\u0646", "\u0646\uFEF5\u0627" },
        { "\u0644\u0623\u0646", "\u0646\uFEF7" },
        { "\u0627\u0644\u0625\u0633\u0644\u0627\u0645", "\u0645\uFEFC\uFEB3\uFEF9\u0627" },
        { "\u0633\u0644\u0622 \u0633\u0644\u0623 \u0633\u0644\u0625", "\uFEFA\uFEB3 \uFEF8\uFEB3 \uFEF6\uFEB3" },
    };

    [Theory]
    [MemberData(nameof(JoiningClasses))]
    public void Fix_gives_every_joining_class_its_forms(string word, string expected)
    {
        Assert.Equal(Codes(expected), Codes(ArabicSupport.Fix(word, false, false)));
    }

    [Fact]
    public void Fix_stores_its_settings_and_the_short_form_drops_marks_and_uses_hindu_digits()
    {
        Assert.Equal(Codes("\u0661 \u0628"), Codes(ArabicSupport.Fix("\u0628\u064E 1")));
        Assert.False(ArabicFixerTool.showTashkeel);
        Assert.True(ArabicFixerTool.useHinduNumbers);

        ArabicSupport.Fix("\u0628", true, false);
        Assert.True(ArabicFixerTool.showTashkeel);
        Assert.False(ArabicFixerTool.useHinduNumbers);
    }

    [Theory]
    // Latin words stay in written order between the shaped Arabic stretches.
    [InlineData("abc \u0643\u062A\u0628 def", "abc  \uFE90\uFE98\uFEDBdef ")]
    [InlineData("\u0643\u062A\u0628  x", "  \uFE90\uFE98\uFEDBx ")]
    [InlineData("\u0643\u062A\u0628 1", " \u0661 \uFE90\uFE98\uFEDB")]
    public void Fix_without_rtl_keeps_latin_words_in_place(string input, string expected)
    {
        Assert.Equal(Codes(expected), Codes(ArabicSupport.Fix(input, false)));
        Assert.Equal(ArabicSupport.Fix(input), ArabicSupport.Fix(input, true));
    }

    private static string Codes(string text) => string.Join(" ", text.Select(c => $"U+{(int)c:X4}"));
}
