/*
 * Plays the engine's effects and music through Raylib. An effect's clip is turned into a sound
 * file by ClipFile, loaded on first use and kept as a SoundVoices, which picks the voice to play.
 * Music goes through ClipFile into a single MusicStream that Update must keep fed. Volume and mute
 * are held here and applied again whenever either changes or a new tune starts.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lumora.Engine.Raylib.Audio;

/// <summary>
/// Sound through Raylib's audio device: one-shot effects (each clip loaded once, overlapping through
/// aliases) and one streamed music channel. Without a device it keeps the channel's state, plays nothing
/// and says so once.
/// </summary>
public sealed class RaylibAudioService : IAudioService, IDisposable
{
    /// <summary>
    /// Keyed by clip instance, not by equality. A null value records a clip that failed to load, so
    /// it is neither tried nor logged again.
    /// </summary>
    private readonly Dictionary<AudioClip, SoundVoices?> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly bool ownsDevice;
    private MusicStream? music;
    private float musicVolume = 1f;
    private bool muteMusic;
    private bool disposed;

    public RaylibAudioService()
    {
        RL.InitAudioDevice();
        IsDeviceReady = RL.IsAudioDeviceReady();
        ownsDevice = IsDeviceReady;
        if (!IsDeviceReady) Debug.LogWarning("No audio device: sounds and music stay silent");
    }

    public bool IsDeviceReady { get; }
    public bool IsMusicPlaying { get; private set; }
    public bool MuteSounds { get; set; }

    public bool MuteMusic
    {
        get => muteMusic;
        set
        {
            muteMusic = value;
            ApplyMusicVolume();
        }
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        // Leaving before the lookup means a muted or zero-volume effect does not load its clip
        // either.
        if (!IsDeviceReady || disposed || MuteSounds || volume <= 0) return;
        if (!sounds.TryGetValue(clip, out var voices))
        {
            voices = LoadSound(clip);
            sounds[clip] = voices;
        }
        voices?.Play(Math.Clamp(volume, 0f, 1f));
    }

    public void StopSounds()
    {
        foreach (var voices in sounds.Values) voices?.Stop();
    }

    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        StopMusic();
        // Set before the device check, so the channel counts as playing even when nothing can be
        // heard.
        IsMusicPlaying = true;
        musicVolume = volume;
        if (!IsDeviceReady || disposed) return;
        music = ClipFile.Of(clip) is { } file ? MusicStream.Load(file.extension, file.data, loop) : null;
        if (music is null)
        {
            Debug.LogWarning($"Music '{clip.name}' could not be loaded; it stays silent");
            return;
        }
        music.Play();
        ApplyMusicVolume();
    }

    public void StopMusic()
    {
        IsMusicPlaying = false;
        music?.Dispose();
        music = null;
    }

    public void SetMusicVolume(float volume)
    {
        musicVolume = volume;
        ApplyMusicVolume();
    }

    /// <summary>Feeds the music stream; the host calls it once a frame. A finished one-pass tune ends the channel.</summary>
    public void Update()
    {
        // With no stream there is no end to detect, so a silent tune counts as playing until
        // StopMusic.
        if (music is null) return;
        music.Update();
        if (!music.IsPlaying) StopMusic();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Stream and sounds are unloaded before the device they belong to closes.
        StopMusic();
        foreach (var voices in sounds.Values) voices?.Dispose();
        sounds.Clear();
        if (ownsDevice) RL.CloseAudioDevice();
    }

    /// <summary>
    /// Muting leaves musicVolume alone: a tune at 0.4 goes to 0 and returns to 0.4 when unmuted.
    /// </summary>
    private void ApplyMusicVolume() => music?.SetVolume(muteMusic ? 0f : Math.Clamp(musicVolume, 0f, 1f));

    private static SoundVoices? LoadSound(AudioClip clip)
    {
        if (ClipFile.Of(clip) is { } file)
        {
            var wave = RL.LoadWaveFromMemory(file.extension, file.data);
            if (RL.IsWaveValid(wave))
            {
                var sound = RL.LoadSoundFromWave(wave);
                // The sound holds its own copy of the samples, so the wave can go at once.
                RL.UnloadWave(wave);
                if (RL.IsSoundValid(sound)) return new SoundVoices(sound);
            }
        }
        Debug.LogWarning($"Sound '{clip.name}' could not be loaded; it stays silent");
        return null;
    }
}
