namespace Lumora.Engine;

/// <summary>
/// Plays a clip through Services.Audio: Play on the music channel (the last source to play owns it),
/// PlayOneShot as an effect. A disabled or destroyed source stops what it plays.
/// </summary>
public sealed class AudioSource : MonoBehaviour
{
    private static AudioSource? channelOwner;
    private float vol = 1f;
    private bool muted;
    private bool playedShots;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public bool playOnAwake { get; set; } = true;

    public float volume
    {
        get => vol;
        set
        {
            vol = Mathf.Clamp01(value);
            UpdateChannelVolume();
        }
    }

    public bool mute
    {
        get => muted;
        set
        {
            muted = value;
            UpdateChannelVolume();
        }
    }

    public bool isPlaying => OwnsChannel && Services.Audio.IsMusicPlaying;

    private bool OwnsChannel => ReferenceEquals(channelOwner, this);

    private float EffectiveVolume => muted ? 0f : vol;

    public void Play()
    {
        if (clip is null) return;
        channelOwner = this;
        Services.Audio.PlayMusic(clip, loop, EffectiveVolume);
    }

    /// <summary>Stops the clip on the music channel and the one-shots this source played (effects share one output).</summary>
    public void Stop()
    {
        if (playedShots)
        {
            playedShots = false;
            Services.Audio.StopSounds();
        }
        if (!OwnsChannel) return;
        channelOwner = null;
        Services.Audio.StopMusic();
    }

    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null || muted) return;
        playedShots = true;
        Services.Audio.PlayOneShot(shot, vol * volumeScale);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    private void UpdateChannelVolume()
    {
        if (OwnsChannel) Services.Audio.SetMusicVolume(EffectiveVolume);
    }
}
