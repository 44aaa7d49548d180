using System.Text;
using Lumora.Texts;
using Xunit;

namespace Lumora.Tests.Texts;

public class ArabicTableTests
{
    [Fact]
    public void Every_form_of_every_letter_is_a_presentation_form_of_that_letter()
    {
        var rightJoining = new HashSet<int> { 0x0622, 0x0623, 0x0624, 0x0625, 0x0627, 0x062F, 0x0630, 0x0631, 0x0632, 0x0648, 0x0698 };
        Assert.Equal(42, ArabicTable.mapList.Count);
        foreach (ArabicMapping mapping in ArabicTable.mapList)
        {
            // The table gives alef maksura the Farsi yeh forms, which look the same at the end of a word.
            int letter = mapping.from == 0x0649 ? 0x06CC : mapping.from;
            // Ta marbuta only ever ends a word, so only its isolated and final forms exist.
            int forms = mapping.from == 0x0621 ? 1 : rightJoining.Contains(mapping.from) || mapping.from == 0x0629 ? 2 : 4;
            for (int form = 0; form < forms; form++)
            {
                string decomposed = ((char)(mapping.to + form)).ToString().Normalize(NormalizationForm.FormKC);
                Assert.True(decomposed == ((char)letter).ToString(),
                    $"U+{mapping.to + form:X4} does not decompose to U+{letter:X4}");
            }
        }
    }

    [Theory]
    [InlineData(0x0628, 0xFE8F)]
    [InlineData(0x0649, 0xFBFC)]
    [InlineData(0x06CC, 0xFBFC)]
    [InlineData(0x0640, 0x0640)]
    [InlineData(0x0041, 0x0041)]
    [InlineData(-1, -1)]
    [InlineData(0x10000, 0x10000)]
    public void Convert_maps_letters_and_leaves_everything_else(int code, int expected)
    {
        Assert.Equal(expected, ArabicTable.ArabicMapper.Convert(code));
    }
}
