namespace Lumora.Menus;

/// <summary>Plays a named effect when the music manager is there; menus built without one stay silent.</summary>
public static class MenuSound
{
    public static void Play(string name) => MusicManager.instance?.PlaySound(name);
}
