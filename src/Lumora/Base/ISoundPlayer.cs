namespace Lumora.Base;

/// <summary>What every subsystem asks of the music manager: sound effects by short name, and the two switches.</summary>
public interface ISoundPlayer
{
    bool MusicOn { get; }

    bool SoundsOn { get; }

    void SetMusic(bool state);

    void SetSound(bool state);

    void PlaySound(string name, float volume);

    void StopAllSounds();
}
