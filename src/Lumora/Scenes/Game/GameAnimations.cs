using Lumora.Engine.UI;

namespace Lumora.Scenes.Game;

/// <summary>The animation clips and animator states the game screen's pieces play by name.</summary>
public static class GameAnimations
{
    /// <summary>"FadeIn" and "FadeOut" of a pool letter.</summary>
    public static void AddFades(GameObject go) => go.AddComponent<Animation>();

    /// <summary>"coinDrag", the counter's bounce when the balance changes.</summary>
    public static void AddCoinDrag(GameObject go) => go.AddComponent<Animator>();

    /// <summary>The popup card's zoom-in when it opens.</summary>
    public static void AddZoomIn(GameObject go) => go.AddComponent<Animation>();

    /// <summary>"adFlip" of the hint popup, which turns the card over to the video offer.</summary>
    public static void AddAdFlip(GameObject go) => go.AddComponent<Animator>();

    /// <summary>The win popup's flags "winPopup1" and "winPopup2".</summary>
    public static void AddWinFlags(GameObject go) => go.AddComponent<Animator>();
}
