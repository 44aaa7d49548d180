using System.Buffers.Binary;

namespace Lumora.Engine;

/// <summary>
/// Reads channels, rate and length of an Ogg Vorbis file from its headers without decoding: the first page
/// holds the identification header, the last page's granule position is the total sample count.
/// </summary>
public static class OggInfo
{
    public static AudioClip? Read(string name, byte[] data, out string? error)
    {
        error = null;
        var span = data.AsSpan();
        if (span.Length < 27 || !IsPage(span, 0))
        {
            error = "not an Ogg file";
            return null;
        }
        var channels = 0;
        var rate = 0;
        var headerAt = FirstPacket(span);
        // Identification header: packet type 1, "vorbis", version, channels, rate.
        if (headerAt >= 0 && headerAt + 16 <= span.Length && span[headerAt] == 1 && span.Slice(headerAt + 1, 6).SequenceEqual("vorbis"u8))
        {
            channels = span[headerAt + 11];
            rate = BinaryPrimitives.ReadInt32LittleEndian(span[(headerAt + 12)..]);
        }
        var samples = rate > 0 ? LastGranule(span) : 0;
        return AudioClip.CreateEncoded(name, AudioFormat.Ogg, data, channels, rate, (int)Math.Clamp(samples, 0, int.MaxValue));
    }

    private static bool IsPage(ReadOnlySpan<byte> data, int at) => data.Slice(at).StartsWith("OggS"u8);

    private static int FirstPacket(ReadOnlySpan<byte> data)
    {
        var segments = data[26];
        var at = 27 + segments;
        return at < data.Length ? at : -1;
    }

    private static long LastGranule(ReadOnlySpan<byte> data)
    {
        for (var i = data.Length - 27; i >= 0; i--)
            if (IsPage(data, i)) return BinaryPrimitives.ReadInt64LittleEndian(data[(i + 6)..]);
        return 0;
    }
}
