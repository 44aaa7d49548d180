namespace Lumora.Base;

/// <summary>
/// The sound player of the world, for the subsystems below the menus. The music manager installs itself when it
/// starts; until then, as in a scene built on its own, the game is silent.
/// </summary>
public static class Sounds
{
    public static ISoundPlayer? Player { get; set; }

    public static void Play(string name, float volume = 1f) => Player?.PlaySound(name, volume);

    public static void StopAll() => Player?.StopAllSounds();
}
