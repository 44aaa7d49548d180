namespace Lumora.Engine;

/// <summary>Silence, for headless runs: keeps the music state so scripts see a consistent channel.</summary>
public sealed class NullAudioService : IAudioService
{
    public void PlayOneShot(AudioClip clip, float volume)
    {
    }

    public void StopSounds()
    {
    }

    public void PlayMusic(AudioClip clip, bool loop, float volume) => IsMusicPlaying = true;

    public void StopMusic() => IsMusicPlaying = false;

    public void SetMusicVolume(float volume)
    {
    }

    public bool IsMusicPlaying { get; private set; }
    public bool MuteMusic { get; set; }
    public bool MuteSounds { get; set; }
}
