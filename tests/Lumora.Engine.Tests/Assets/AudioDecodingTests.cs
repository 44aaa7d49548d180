/*
 * Checks how sound files become audio clips, using bytes built by Sounds. WavDecoder unpacks
 * samples to 16 bits, while OggInfo keeps the encoded bytes and reads just the header facts. Both
 * report unusable data by returning null with an error text, so a test looks at the clip and the
 * error together.
 */
namespace Lumora.Engine.Tests.Assets;

public sealed class AudioDecodingTests
{
    [Fact]
    public void Stereo_pcm16_wav_gives_interleaved_samples_and_length()
    {
        // The extra chunk has an odd length of 3 and a pad byte, so the decoder must skip 4 bytes
        // to reach the format chunk. Six values over two channels make 3 samples.
        var data = Sounds.Wav(2, 8000, 16, Sounds.Pcm16(1, -1, 32767, -32768, 5, 6), junkChunk: true);

        var clip = WavDecoder.Decode("coin", data, out var error);

        Assert.Null(error);
        Assert.NotNull(clip);
        Assert.Equal(("coin", 2, 8000, 3, AudioFormat.Pcm16), (clip.name, clip.channels, clip.frequency, clip.samples, clip.format));
        Assert.Equal([1, -1, 32767, -32768, 5, 6], clip.pcm!);
        Assert.Equal(3 / 8000f, clip.length);
    }

    /// <summary>
    /// 8-bit input is unsigned around 128, so 255 gives (255 - 128) * 256 = 32512. The 24 and
    /// 32-bit integers keep their top two bytes. In the float case -0.5 gives -16383 and 2.5 is
    /// clamped to 32767.
    /// </summary>
    [Theory]
    [InlineData(8, 1, new byte[] { 0, 128, 255 }, new short[] { -32768, 0, 32512 })]
    [InlineData(24, 1, new byte[] { 0xFF, 0x34, 0x12, 0x00, 0x00, 0x80 }, new short[] { 0x1234, -32768 })]
    [InlineData(32, 1, new byte[] { 0, 0, 0x34, 0x12, 0, 0, 0, 0x80 }, new short[] { 0x1234, -32768 })]
    [InlineData(32, 3, new byte[] { 0, 0, 0x80, 0x3F, 0, 0, 0, 0xBF, 0, 0, 0x20, 0x40 }, new short[] { 32767, -16383, 32767 })]
    public void Other_sample_formats_become_16_bit(int bits, int format, byte[] raw, short[] expected)
    {
        var clip = WavDecoder.Decode("s", Sounds.Wav(1, 44100, bits, raw, format), out var error);

        Assert.Null(error);
        Assert.Equal(expected, clip!.pcm!);
    }

    public static TheoryData<string, byte[]> BrokenWavs()
    {
        // The file is 44 header bytes and 8 sample bytes: cutting 3 leaves less data than the
        // header promises, and the first 36 bytes end just after the format chunk.
        var good = Sounds.Wav(1, 8000, 16, Sounds.Pcm16(1, 2, 3, 4));
        return new()
        {
            { "empty", [] },
            { "not riff", "RIFX0000WAVEfmt "u8.ToArray() },
            { "truncated data", good[..^3] },
            { "no data chunk", good[..36] },
            { "adpcm", Sounds.Wav(1, 8000, 4, [1, 2], format: 2) },
            { "zero channels", Sounds.Wav(0, 8000, 16, Sounds.Pcm16(1)) },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenWavs))]
    public void Broken_wav_is_refused_with_a_reason(string label, byte[] data)
    {
        Assert.Null(WavDecoder.Decode(label, data, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Ogg_keeps_its_bytes_and_reads_the_length_from_the_headers()
    {
        var data = Sounds.OggVorbis(2, 44100, 88200);

        var clip = OggInfo.Read("music", data, out var error);

        Assert.Null(error);
        Assert.Equal((AudioFormat.Ogg, 2, 44100, 88200, 2f), (clip!.format, clip.channels, clip.frequency, clip.samples, clip.length));
        Assert.Same(data, clip.encodedData);
    }

    [Fact]
    public void Ogg_without_a_vorbis_header_has_unknown_length()
    {
        var data = Sounds.OggVorbis(2, 44100, 88200);
        // Byte 29 is the "v" of "vorbis": the page header takes 28 bytes and the packet type one
        // more.
        data[29] = (byte)'X';

        var clip = OggInfo.Read("opus", data, out _);

        Assert.Equal(0f, clip!.length);
        // A page without the Vorbis name still gives a clip of length 0, but bytes that are no Ogg
        // page give none.
        Assert.Null(OggInfo.Read("junk", new byte[64], out var error));
        Assert.NotNull(error);
    }
}
