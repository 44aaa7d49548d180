namespace Lumora.Engine;

/// <summary>
/// A sound. WAV files are decoded to interleaved 16-bit samples; OGG files keep their encoded bytes for the
/// backend to decode, with the length read from the stream's header when it can be.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private AudioClip(string name, AudioFormat format, int channels, int frequency, int samples, short[]? pcm, byte[]? encoded)
    {
        this.name = name;
        this.format = format;
        this.channels = channels;
        this.frequency = frequency;
        this.samples = samples;
        this.pcm = pcm;
        encodedData = encoded;
    }

    public AudioFormat format { get; }
    public int channels { get; }
    public int frequency { get; }

    /// <summary>Sample frames per channel; 0 when unknown.</summary>
    public int samples { get; }

    /// <summary>Interleaved samples for Pcm16 clips.</summary>
    public short[]? pcm { get; }

    /// <summary>The file as read, for encoded clips.</summary>
    public byte[]? encodedData { get; }

    /// <summary>Length in seconds; 0 when unknown.</summary>
    public float length => frequency > 0 ? samples / (float)frequency : 0f;

    public static AudioClip Create(string name, short[] interleaved, int channels, int frequency)
    {
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), channels, "at least one channel");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "a positive sample rate");
        return new AudioClip(name, AudioFormat.Pcm16, channels, frequency, interleaved.Length / channels, interleaved, null);
    }

    public static AudioClip CreateEncoded(string name, AudioFormat format, byte[] data, int channels, int frequency, int samples) =>
        new(name, format, channels, frequency, samples, null, data);
}
