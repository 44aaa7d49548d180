using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lumora.Engine.Raylib.Audio;

/// <summary>One loaded sound and the aliases that let it overlap itself, sharing its samples.</summary>
internal sealed class SoundVoices(Sound sound) : IDisposable
{
    public const int MaxVoices = 4;

    private readonly List<Sound> aliases = new();

    public void Play(float volume)
    {
        var voice = FreeVoice();
        RL.SetSoundVolume(voice, volume);
        RL.PlaySound(voice);
    }

    public void Stop()
    {
        RL.StopSound(sound);
        foreach (var alias in aliases) RL.StopSound(alias);
    }

    public void Dispose()
    {
        foreach (var alias in aliases) RL.UnloadSoundAlias(alias);
        aliases.Clear();
        RL.UnloadSound(sound);
    }

    // When every voice is busy the first one starts over, so a burst of taps never piles up voices.
    private Sound FreeVoice()
    {
        if (!RL.IsSoundPlaying(sound)) return sound;
        foreach (var alias in aliases)
            if (!RL.IsSoundPlaying(alias)) return alias;
        if (aliases.Count + 1 >= MaxVoices) return sound;
        var added = RL.LoadSoundAlias(sound);
        aliases.Add(added);
        return added;
    }
}
