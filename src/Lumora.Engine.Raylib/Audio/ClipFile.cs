/*
 * Turns a clip into bytes and the extension that names their format, for Raylib's memory loaders.
 * PCM samples get a WAV header put before them, while OGG data passes through as it is. A clip
 * without usable data gives null, which the audio service logs as a failed load.
 */
using System.Buffers.Binary;

namespace Lumora.Engine.Raylib.Audio;

/// <summary>A clip as a sound file in memory, the form Raylib's loaders read: WAV for samples, OGG as stored.</summary>
internal static class ClipFile
{
    private const int HeaderBytes = 44;

    public static (string extension, byte[] data)? Of(AudioClip clip) => clip.format switch
    {
        AudioFormat.Pcm16 when clip.pcm is { Length: > 0 } pcm => (".wav", Wav(pcm, clip.channels, clip.frequency)),
        AudioFormat.Ogg when clip.encodedData is { Length: > 0 } ogg => (".ogg", ogg),
        _ => null,
    };

    public static byte[] Wav(short[] samples, int channels, int rate)
    {
        var dataBytes = samples.Length * 2;
        var file = new byte[HeaderBytes + dataBytes];
        var s = file.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own tag and size field, 8 bytes: two samples make 4 data
        // bytes, so 40 is written in a 48-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderBytes + (i * 2))..], samples[i]);
        return file;
    }
}
