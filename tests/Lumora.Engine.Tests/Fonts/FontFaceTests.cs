/*
 * Checks the measurements a single font face reports and that damaged files are refused on
 * loading. The metric tests read advances, kerning and line heights from the fixture's faces. The
 * refusal test writes a broken file to the temp folder, built from scratch or from a real font,
 * and expects an error that names its path.
 */
using Lumora.Engine.Fonts;
using Xunit;

namespace Lumora.Engine.Tests.Fonts;

public sealed class FontFaceTests(TestFonts fonts) : IClassFixture<TestFonts>
{
    [Theory]
    [InlineData(FontStyle.Normal)]
    [InlineData(FontStyle.Bold)]
    public void Wide_letters_advance_further_and_kerning_tightens_pairs(FontStyle style)
    {
        var face = style == FontStyle.Bold ? fonts.Library.Bold : fonts.Library.Regular;

        Assert.True(face.GetAdvance('W', 20f) > face.GetAdvance('i', 20f));
        Assert.True(face.GetKerning('A', 'V', 20f) < 0f);
        var pair = TextLayout.PreferredWidth(fonts.Library, "AV", 20f, style);
        // The margin of half a unit shows that layout really applies the kerning, beyond any
        // rounding difference.
        Assert.True(pair < face.GetAdvance('A', 20f) + face.GetAdvance('V', 20f) - 0.5f);
    }

    [Fact]
    public void Metrics_scale_linearly_with_size()
    {
        var face = fonts.Library.Regular;

        Assert.Equal(2f * face.GetAdvance('W', 20f), face.GetAdvance('W', 40f), 4);
        Assert.Equal(2f * face.GetLineHeight(20f), face.GetLineHeight(40f), 4);
        // Descent is measured downwards from the baseline as a negative number.
        Assert.True(face.Ascent > 0 && face.Descent < 0);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("truncated")]
    [InlineData("collection")]
    [InlineData("outlines out of range")]
    public void Broken_files_are_refused_with_their_path(string kind)
    {
        var real = File.ReadAllBytes(Path.Combine(TestFonts.Folder, "DejaVuSans.ttf"));
        // The default arm serves "collection": its bytes open with the ttcf tag where a single
        // font would have its own.
        byte[] bytes = kind switch
        {
            "empty" => [],
            "text" => "this is not a font, it only has a name ending in ttf"u8.ToArray(),
            "truncated" => real[..(real.Length / 3)],
            "outlines out of range" => WithLocaEntry(real, 0xFF),
            _ => [(byte)'t', (byte)'t', (byte)'c', (byte)'f', 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 12],
        };
        // The random part keeps parallel runs from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"lumora-broken-{kind}-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, bytes);
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => FontFace.Load(path));
            Assert.Contains(path, error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>Overwrites the second glyph's outline offset so it points far past the glyf table.</summary>
    private static byte[] WithLocaEntry(byte[] font, byte value)
    {
        var copy = (byte[])font.Clone();
        // Font files are big-endian, so the high byte comes first.
        var tableCount = (copy[4] << 8) | copy[5];
        for (var i = 0; i < tableCount; i++)
        {
            // The table records follow a 12-byte header and take 16 bytes each, so record 2 starts
            // at byte 44.
            var record = 12 + (16 * i);
            if (System.Text.Encoding.ASCII.GetString(copy, record, 4) == "loca")
            {
                var offset = (copy[record + 8] << 24) | (copy[record + 9] << 16) | (copy[record + 10] << 8) | copy[record + 11];
                // With 32-bit entries, four bytes in is the second entry, and filling it with 0xFF
                // gives the offset 0xFFFFFFFF.
                copy.AsSpan(offset + 4, 4).Fill(value);
            }
        }

        return copy;
    }
}
