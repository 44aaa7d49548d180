using Lumora.Base;

namespace Lumora.Tests.Framework;

/// <summary>A sound player that only writes down the names it was asked to play.</summary>
internal sealed class RecordingSounds(List<string> played) : ISoundPlayer
{
    public bool MusicOn => true;

    public bool SoundsOn => true;

    public void SetMusic(bool state)
    {
    }

    public void SetSound(bool state)
    {
    }

    public void PlaySound(string name, float volume) => played.Add(name);

    public void StopAllSounds()
    {
    }
}
