namespace Lumora.Engine;

/// <summary>Sound output: one music channel and any number of one-shot effects.</summary>
public interface IAudioService
{
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Cuts every one-shot effect that is still sounding.</summary>
    void StopSounds();
    void PlayMusic(AudioClip clip, bool loop, float volume);
    void StopMusic();
    void SetMusicVolume(float volume);
    bool IsMusicPlaying { get; }

    /// <summary>Silences the music channel without stopping it.</summary>
    bool MuteMusic { get; set; }

    /// <summary>Silences one-shot effects.</summary>
    bool MuteSounds { get; set; }
}
