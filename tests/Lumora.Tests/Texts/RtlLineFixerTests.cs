/*
 * Checks RtlLineFixer.Fix, which shapes Arabic text and breaks it so that it reads from the top
 * right. Fix hands each paragraph, shaped and in reading order, to a callback that plays the
 * widget and returns the index at which each line starts; it then reverses the words within each
 * line. The tests pass WrapAt or fixed line starts as that callback and count or record its calls.
 */
using Lumora.Texts;
using Xunit;

namespace Lumora.Tests.Texts;

[Collection(ShaperCollection.Name)]
public class RtlLineFixerTests
{
    // kataba, ayn, shams, ba'd, ward, maa': six words of three letters.
    private const string Paragraph =
        "\u0643\u062A\u0628 \u0639\u064A\u0646 \u0634\u0645\u0633 \u0628\u0639\u062F \u0648\u0631\u062F \u0645\u0627\u0621";

    /// <summary>
    /// Two words and their space take exactly 7 characters, so the third word opens a new line:
    /// WrapAt returns 0, 8 and 16, which gives three lines of two words.
    /// </summary>
    [Fact]
    public void A_wrapped_paragraph_reads_from_the_top_right()
    {
        var laidOut = new List<string>();

        string? result = RtlLineFixer.Fix(Paragraph, false, false, text =>
        {
            laidOut.Add(text);
            return WrapAt(7)(text);
        });

        // The first two words fill the top line, the first of them on the right.
        Assert.Equal(
            "\uFEE6\uFEF4\uFECB \uFE90\uFE98\uFEDB\n" +
            "\uFEAA\uFECC\uFE91 \uFEB2\uFEE4\uFEB7\n" +
            "\u0621\uFE8E\uFEE3 \u062F\u0631\u0648",
            result);
        // The widget wrapped the words in reading order.
        Assert.Equal(["\uFE90\uFE98\uFEDB \uFEE6\uFEF4\uFECB \uFEB2\uFEE4\uFEB7 \uFEAA\uFECC\uFE91 \u062F\u0631\u0648 \u0621\uFE8E\uFEE3"], laidOut);
    }

    /// <summary>
    /// The rows mix in a Latin word and digits, whose own order must survive the way through the
    /// line fixer.
    /// </summary>
    [Theory]
    [InlineData(Paragraph)]
    [InlineData("\u0645\u0646 abc \u0641\u064A")]
    [InlineData("\u0639\u0627\u0645 2024")]
    public void A_line_that_fits_comes_out_as_the_shaper_made_it(string text)
    {
        Assert.Equal(ArabicSupport.Fix(text, true, true), RtlLineFixer.Fix(text, true, true, WrapAt(100)));
    }

    [Fact]
    public void Paragraphs_are_laid_out_one_by_one_in_their_order()
    {
        int layouts = 0;

        string? result = RtlLineFixer.Fix("\u0643\u062A\u0628\r\n\u0639\u064A\u0646\n", false, false, text =>
        {
            layouts++;
            return WrapAt(100)(text);
        });

        // The empty last paragraph stays as an empty last line.
        Assert.Equal("\uFE90\uFE98\uFEDB\n\uFEE6\uFEF4\uFECB\n", result);
        // The empty last paragraph is laid out as well, hence three calls for two words.
        Assert.Equal(3, layouts);
    }

    /// <summary>
    /// The shaped text is 7 characters long and its second word starts at 4. No starts give one
    /// line; repeated, backward and too large starts are ignored; a missing 0 is made up for.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0, 4, 4, 2, 99 })]
    [InlineData(new[] { 4 })]
    public void Odd_line_starts_lose_no_text(int[] starts)
    {
        string? result = RtlLineFixer.Fix("\u0643\u062A\u0628 \u0639\u064A\u0646", false, false, _ => starts);

        string expected = starts.Length == 0 ? "\uFEE6\uFEF4\uFECB \uFE90\uFE98\uFEDB" : "\uFE90\uFE98\uFEDB\n\uFEE6\uFEF4\uFECB";
        Assert.Equal(expected, result);
    }

    /// <summary>
    /// Null, not an empty string, tells the caller that there is nothing to write.
    /// </summary>
    [Fact]
    public void Nothing_to_convert_leaves_the_widget_alone()
    {
        int layouts = 0;
        Assert.Null(RtlLineFixer.Fix("", true, false, _ => { layouts++; return [0]; }));
        Assert.Null(RtlLineFixer.Fix(null, true, false, _ => { layouts++; return [0]; }));
        Assert.Equal(0, layouts);
    }

    /// <summary>A widget <paramref name="width"/> characters wide that wraps at spaces.</summary>
    private static Func<string, IReadOnlyList<int>> WrapAt(int width) => text =>
    {
        var starts = new List<int> { 0 };
        int lineStart = 0;
        int lastSpace = -1;
        for (int i = 0; i < text.Length; i++)
        {
            // A space may hang over the width and never opens a line by itself.
            if (text[i] == ' ')
            {
                lastSpace = i;
            }
            else if (i - lineStart >= width && lastSpace > lineStart)
            {
                // The line breaks after the last space, which stays at the end of the line before.
                // A word longer than the width has no such space and is not split.
                lineStart = lastSpace + 1;
                starts.Add(lineStart);
            }
        }
        return starts;
    };
}
