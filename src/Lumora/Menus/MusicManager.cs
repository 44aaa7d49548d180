using Lumora.Base;

namespace Lumora.Menus;

/// <summary>Plays the background music and every sound effect by its short name; the player can switch each off.</summary>
public class MusicManager : MonoBehaviour, ISoundPlayer
{
    public const string MusicKey = "Music";
    public const string SoundsKey = "Sounds";

    public AudioClip[]? sounds;
    public AudioSource musicPlayer = null!;
    public AudioSource soundsPlayer = null!;
    public bool isMusic = true;
    public bool isSounds = true;
    public Dictionary<string, AudioClip> soundsBag = new();
    private readonly HashSet<string> reportedMissing = new();

    public static MusicManager instance { get; internal set; } = null!;

    protected override void Start()
    {
        instance = this;
        Sounds.Player = this;
        if (PlayerPrefs.GetInt(MusicKey, 1) == 0) SetMusic(false);
        if (PlayerPrefs.GetInt(SoundsKey, 1) == 0) SetSound(false);
        BuildSoundsBag();
        DontDestroyOnLoad(gameObject);
    }

    bool ISoundPlayer.MusicOn => isMusic;

    bool ISoundPlayer.SoundsOn => isSounds;

    public void SetMusic(bool state)
    {
        PlayerPrefs.SetInt(MusicKey, state ? 1 : 0);
        if (musicPlayer) musicPlayer.mute = !state;
        isMusic = state;
    }

    public void SetSound(bool state)
    {
        PlayerPrefs.SetInt(SoundsKey, state ? 1 : 0);
        if (soundsPlayer) soundsPlayer.mute = !state;
        isSounds = state;
    }

    public void PlaySound(string name) => PlaySound(name, 1f);

    /// <summary>Overlaps whatever already plays; a muted player stays silent.</summary>
    public void PlaySound(string name, float volume)
    {
        if (!soundsBag.TryGetValue(name, out var clip))
        {
            // Once per name: a missing file would otherwise fill the log on every tap.
            if (reportedMissing.Add(name))
                Debug.LogWarning($"There is no sound \"{name}\" (no {name}.wav or {name}.ogg among the loaded sounds)");
            return;
        }
        if (soundsPlayer) soundsPlayer.PlayOneShot(clip, volume);
    }

    public void StopAllSounds()
    {
        if (soundsPlayer) soundsPlayer.Stop();
    }

    /// <summary>A clip is named up to its first "."; so "coins.short" plays as "coins".</summary>
    public static string SoundName(string clipName)
    {
        var dot = clipName.IndexOf('.');
        return dot < 0 ? clipName : clipName[..dot];
    }

    private void BuildSoundsBag()
    {
        soundsBag = new Dictionary<string, AudioClip>();
        if (sounds is null || sounds.Length == 0)
        {
            Debug.LogError("There are no sounds available");
            return;
        }
        foreach (var clip in sounds)
        {
            if (clip is null || !soundsBag.TryAdd(SoundName(clip.name), clip))
            {
                Debug.LogError("There are no sounds available");
                return;
            }
        }
    }
}
