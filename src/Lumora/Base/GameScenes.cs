namespace Lumora.Base;

/// <summary>The scenes by build index, and loading them; every subsystem changes scenes through here.</summary>
public static class GameScenes
{
    public const int Start = 0;
    public const int Game = 1;
    public const int Puzzle = 2;

    public static void Load(int index) => SceneManager.LoadScene(index);

    /// <summary>Builds the showing scene again, by name, as a language change does.</summary>
    public static void ReloadShowing() => SceneManager.LoadScene(SceneManager.GetActiveScene().name);

    public static bool IsShowing(int index) => SceneManager.GetActiveScene().buildIndex == index;
}
