namespace Lumora.Engine;

/// <summary>An audio service for tests: records what was played and keeps the music channel's state.</summary>
public sealed class RecordingAudio : IAudioService
{
    public List<(AudioClip Clip, float Volume)> OneShots { get; } = new();
    public List<(AudioClip Clip, bool Loop, float Volume)> MusicStarts { get; } = new();
    public AudioClip? Music { get; private set; }
    public bool MusicLoops { get; private set; }
    public float MusicVolume { get; private set; }
    public int StopCount { get; private set; }
    public bool IsMusicPlaying => Music is not null;
    public bool MuteMusic { get; set; }
    public bool MuteSounds { get; set; }

    /// <summary>The one-shots played since the last <see cref="StopSounds"/>: what would still be sounding.</summary>
    public List<AudioClip> Sounding { get; } = new();

    public int SoundStops { get; private set; }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        OneShots.Add((clip, volume));
        Sounding.Add(clip);
    }

    public void StopSounds()
    {
        SoundStops++;
        Sounding.Clear();
    }

    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        MusicStarts.Add((clip, loop, volume));
        Music = clip;
        MusicLoops = loop;
        MusicVolume = volume;
    }

    public void StopMusic()
    {
        StopCount++;
        Music = null;
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;
}
