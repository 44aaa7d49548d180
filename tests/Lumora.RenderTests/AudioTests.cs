/*
 * Checks how clips turn into playable files and how the audio service behaves on a machine without
 * a sound device. None of these tests needs a window, so they stay outside the window collection.
 */
using Lumora.Engine.Raylib.Audio;

namespace Lumora.RenderTests;

public sealed class AudioTests
{
    /// <summary>
    /// 2205 samples at 22050 Hz make a tenth of a second of mono sine, at roughly 1050 Hz.
    /// </summary>
    private static AudioClip Beep(string name) =>
        AudioClip.Create(name, Enumerable.Range(0, 2205).Select(i => (short)(Math.Sin(i * 0.3) * 8000)).ToArray(), 1, 22050);

    [Fact]
    public void Clip_samples_become_a_wave_file_that_reads_back_the_same()
    {
        // The extremes of the 16-bit range are included so that clipping or a sign error would
        // show. Eight interleaved values in two channels give the four samples per channel
        // expected below.
        var samples = new short[] { 0, 1000, -1000, short.MaxValue, short.MinValue, 7, -7, 42 };
        var clip = AudioClip.Create("stereo", samples, 2, 44100);

        var file = ClipFile.Of(clip);

        Assert.Equal(".wav", file?.extension);
        var back = WavDecoder.Decode("back", file!.Value.data, out var error);
        Assert.True(back is not null, error);
        Assert.Equal((2, 44100, 4), (back!.channels, back.frequency, back.samples));
        Assert.Equal(samples, back.pcm);
    }

    [Fact]
    public void Encoded_clips_pass_through_and_empty_ones_have_no_file()
    {
        var ogg = AudioClip.CreateEncoded("tune", AudioFormat.Ogg, [1, 2, 3], 2, 44100, 0);
        var file = ClipFile.Of(ogg);
        Assert.Equal(".ogg", file?.extension);
        Assert.Same(ogg.encodedData, file?.data);
        Assert.Null(ClipFile.Of(AudioClip.CreateEncoded("empty", AudioFormat.Ogg, [], 2, 44100, 0)));
    }

    [Fact]
    public void Without_a_device_everything_stays_silent_and_is_said_once()
    {
        LogSink.Memory.Clear();
        using var audio = new RaylibAudioService();
        // The checks below describe the silent case only, so the test ends here when a device is
        // ready.
        if (audio.IsDeviceReady) return;

        var beep = Beep("beep");
        for (var i = 0; i < 5; i++) audio.PlayOneShot(beep, 1f);
        audio.PlayMusic(beep, loop: true, volume: 0.5f);
        Assert.True(audio.IsMusicPlaying);
        audio.MuteMusic = true;
        audio.SetMusicVolume(1f);
        audio.Update();
        // Music counts as playing even with no sound, muted and after an update, until StopMusic.
        Assert.True(audio.IsMusicPlaying);
        audio.StopMusic();

        Assert.False(audio.IsMusicPlaying);
        Assert.Single(LogSink.Memory.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("No audio device", StringComparison.Ordinal));
        Assert.Empty(LogSink.Memory.Errors);
    }
}
