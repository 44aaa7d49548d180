/*
 * Writes WAV and Ogg bytes field by field, so a test can choose any header value, even an invalid
 * one such as zero channels. Wav takes its samples as raw bytes, which Pcm16 makes from 16-bit
 * values. OggVorbis joins two results of Page. All numbers are little-endian, as both formats
 * require.
 */
using System.Buffers.Binary;
using System.Text;

namespace Lumora.Engine.Tests.Assets;

/// <summary>Hand-built sound files for tests.</summary>
public static class Sounds
{
    public static byte[] Wav(int channels, int rate, int bits, byte[] samples, int format = 1, bool junkChunk = false)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The RIFF size is not known yet; it is written over this zero at the end, as the full
        // length less the 8 bytes before the counted part.
        w.Write(0);
        w.Write("WAVE"u8);
        if (junkChunk)
        {
            w.Write("LIST"u8);
            // The stated length leaves out the fourth byte, which pads the odd chunk to an even
            // boundary.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(samples.Length);
        w.Write(samples);
        var bytes = ms.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    public static byte[] Pcm16(params short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), samples[i]);
        return bytes;
    }

    /// <summary>Two Ogg pages: the Vorbis identification header, and a last page with the total granule.</summary>
    public static byte[] OggVorbis(int channels, int rate, long totalSamples)
    {
        var id = new byte[30];
        id[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(id, 1);
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        // A reader gets the length from the last granule divided by the rate: 88200 / 44100 is 2
        // seconds.
        return [.. Page(0, id), .. Page(totalSamples, new byte[40])];
    }

    private static byte[] Page(long granule, byte[] packet)
    {
        var header = new byte[27 + 1];
        Encoding.ASCII.GetBytes("OggS").CopyTo(header, 0);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        // One segment holds the whole packet, so the packet must stay below 255 bytes; a segment
        // of 255 would mean that it goes on.
        header[26] = 1;
        header[27] = (byte)packet.Length;
        return [.. header, .. packet];
    }
}
