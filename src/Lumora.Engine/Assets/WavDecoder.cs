/*
 * Walks the chunks of a WAVE file from byte 12, remembers the format chunk, and converts the first
 * data chunk it meets after that. ReadPcm does the walk, asks CheckFormat whether the sample
 * layout is supported and hands the bytes to ToPcm16; Decode wraps the result in an AudioClip. Bad
 * input gives null and a reason.
 */
using System.Buffers.Binary;

namespace Lumora.Engine;

/// <summary>Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, into 16-bit samples.</summary>
public static class WavDecoder
{
    private const int FormatPcm = 1;
    private const int FormatFloat = 3;
    private const int FormatExtensible = 0xFFFE;

    public static AudioClip? Decode(string name, byte[] data, out string? error)
    {
        var pcm = ReadPcm(data, out var channels, out var rate, out error);
        return pcm is null ? null : AudioClip.Create(name, pcm, channels, rate);
    }

    /// <summary>The interleaved 16-bit samples of the file, or null with the reason; makes no engine object.</summary>
    public static short[]? ReadPcm(byte[] data, out int channels, out int rate, out string? error)
    {
        error = null;
        // Go by the null result, not by these values: once a format chunk was read they keep its
        // numbers even when the call fails later.
        channels = rate = 0;
        var span = data.AsSpan();
        if (span.Length < 12 || !Tag(span, 0, "RIFF") || !Tag(span, 8, "WAVE"))
        {
            error = "not a RIFF WAVE file";
            return null;
        }
        int format = 0, bits = 0;
        var fmtSeen = false;
        var pos = 12;
        while (pos + 8 <= span.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(span[(pos + 4)..]);
            var body = pos + 8;
            // The unsigned comparison also refuses sizes above int.MaxValue, so the casts of size
            // to int below cannot turn negative.
            if (size > (uint)(span.Length - body))
            {
                error = "a chunk runs past the end of the file";
                return null;
            }
            var chunk = span.Slice(body, (int)size);
            if (Tag(span, pos, "fmt "))
            {
                if (chunk.Length < 16)
                {
                    error = "the format chunk is too short";
                    return null;
                }
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // The extensible form keeps its actual format code at offset 24, so 0xFFFE with a
                // 3 there is treated as float. A chunk under 26 bytes keeps 0xFFFE and CheckFormat
                // refuses it.
                if (format == FormatExtensible && chunk.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                fmtSeen = true;
            }
            else if (Tag(span, pos, "data"))
            {
                if (!fmtSeen)
                {
                    error = "the data chunk comes before the format chunk";
                    return null;
                }
                error = CheckFormat(format, channels, rate, bits);
                if (error is not null) return null;
                return ToPcm16(chunk, format, bits);
            }
            // Chunks are padded to an even length: a body at 20 with size 5 puts the next header
            // at 26.
            pos = body + (int)size + (int)(size & 1);
        }
        error = fmtSeen ? "no data chunk" : "no format chunk";
        return null;
    }

    private static string? CheckFormat(int format, int channels, int rate, int bits)
    {
        if (channels <= 0 || rate <= 0) return FormattableString.Invariant($"{channels} channels at {rate} Hz");
        if (format == FormatPcm && bits is 8 or 16 or 24 or 32) return null;
        if (format == FormatFloat && bits == 32) return null;
        return $"unsupported sample format {format} with {bits} bits";
    }

    private static short[] ToPcm16(ReadOnlySpan<byte> data, int format, int bits)
    {
        // CheckFormat has passed, so width is 1 to 4. The division drops a cut-off last sample: 7
        // bytes of 16-bit sound give 3 samples.
        var width = bits / 8;
        var result = new short[data.Length / width];
        for (var i = 0; i < result.Length; i++)
        {
            var s = data.Slice(i * width, width);
            // The float arm must stay ahead of the last one, which would read the same 32 bits as
            // an integer. Unsigned 8-bit is centred first, so 0, 128 and 255 become -32768, 0 and
            // 32512. The 24-bit and 32-bit arms keep the top two bytes.
            result[i] = (format, bits) switch
            {
                (FormatFloat, _) => (short)Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(s) * 32767f, -32768f, 32767f),
                (_, 8) => (short)((s[0] - 128) << 8),
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s),
                (_, 24) => (short)(s[1] | (s[2] << 8)),
                _ => (short)(BinaryPrimitives.ReadInt32LittleEndian(s) >> 16),
            };
        }
        return result;
    }

    /// <summary>
    /// Gives false when fewer than four bytes remain at the position, so callers need no length
    /// check of their own.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> data, int at, string tag) =>
        data.Length >= at + 4 && data[at] == tag[0] && data[at + 1] == tag[1] && data[at + 2] == tag[2] && data[at + 3] == tag[3];
}
