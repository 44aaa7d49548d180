/*
 * Checks how AudioSource components drive the audio service, using a recording service in place of
 * real output. Music runs through one shared channel that the latest source to play takes over,
 * while one-shots sound beside it and belong to the source that played them. Dispose resets the
 * services so the recorder does not leak into other tests.
 */
using ServiceRegistry = Lumora.Engine.Services;

namespace Lumora.Engine.Tests.Services;

public sealed class AudioSourceTests : IDisposable
{
    private readonly RecordingAudio audio = new();
    private readonly AudioClip music = AudioClip.Create("theme", new short[100], 1, 100);
    private readonly AudioClip click = AudioClip.Create("click", new short[10], 1, 100);

    public AudioSourceTests()
    {
        _ = new EngineHost();
        ServiceRegistry.Audio = audio;
    }

    public void Dispose() => ServiceRegistry.Reset();

    /// <summary>
    /// Every call makes a separate object, so two calls give two sources that compete for the
    /// channel.
    /// </summary>
    private AudioSource Source()
    {
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.clip = music;
        source.loop = true;
        return source;
    }

    [Fact]
    public void Play_takes_the_music_channel_with_loop_and_volume()
    {
        var source = Source();
        source.volume = 0.4f;

        source.Play();

        Assert.Equal([(music, true, 0.4f)], audio.MusicStarts);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(1, audio.StopCount);
    }

    [Fact]
    public void Stop_cuts_the_one_shots_the_source_played_and_a_music_source_leaves_them()
    {
        var effects = new GameObject("effects").AddComponent<AudioSource>();
        var tune = Source();
        tune.Play();
        effects.PlayOneShot(click);
        effects.PlayOneShot(click);

        // Stopping the music source must leave both clicks sounding; only the source that played
        // them ends them, and one Stop covers both.
        tune.Stop();
        Assert.Equal([click, click], audio.Sounding);
        effects.Stop();

        Assert.Empty(audio.Sounding);
        Assert.Equal(1, audio.SoundStops);
    }

    [Fact]
    public void Volume_and_mute_change_the_playing_music()
    {
        var source = Source();
        source.Play();

        source.volume = 0.25f;
        Assert.Equal(0.25f, audio.MusicVolume);
        source.mute = true;
        Assert.Equal(0f, audio.MusicVolume);
        // Muting sends volume 0 to the channel but keeps the source's own volume, so 0.25 returns.
        source.mute = false;
        Assert.Equal(0.25f, audio.MusicVolume);
    }

    [Fact]
    public void Another_source_playing_takes_the_channel_and_the_first_no_longer_stops_it()
    {
        var first = Source();
        var second = Source();
        first.Play();
        second.Play();

        // The channel now belongs to `second`, so this Stop must not reach the service; StopCount
        // stays 0.
        first.Stop();

        Assert.False(first.isPlaying);
        Assert.True(second.isPlaying);
        Assert.Equal(0, audio.StopCount);
    }

    [Fact]
    public void One_shots_scale_by_the_source_volume_and_respect_mute()
    {
        var source = Source();
        source.volume = 0.5f;

        // The volumes multiply: 0.5 x 0.5 = 0.25. The muted call after it leaves no entry at all,
        // not one with volume 0.
        source.PlayOneShot(click, 0.5f);
        source.mute = true;
        source.PlayOneShot(click);

        Assert.Equal([(click, 0.25f)], audio.OneShots);
    }

    [Fact]
    public void Disabling_or_destroying_the_object_stops_its_music()
    {
        var source = Source();
        source.Play();

        source.gameObject.SetActive(false);
        Assert.False(audio.IsMusicPlaying);

        // Activating the object starts its music again without another Play call.
        source.gameObject.SetActive(true);
        Assert.True(audio.IsMusicPlaying);
        EngineObject.DestroyImmediate(source.gameObject);
        Assert.False(audio.IsMusicPlaying);
    }
}
