using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Scenes.Game;

/// <summary>The clips and animator states the game screen's pieces play by name.</summary>
public static class GameAnimations
{
    public const string FadeIn = "FadeIn";
    public const string FadeOut = "FadeOut";
    public const string CoinDrag = "coinDrag";
    public const string AdFlip = "adFlip";
    public const float UsedLetterAlpha = 0.25f;

    /// <summary>"FadeIn" and "FadeOut" of a pool letter; a used letter stays as a faint slot.</summary>
    public static void AddFades(GameObject go)
    {
        go.AddComponent<CanvasGroup>();
        var animation = go.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(new AnimationClip(FadeIn, 0.2f)
            .Alpha(UsedLetterAlpha, 1, Ease.OutQuad)
            .Scale(new Vector3(0.7f, 0.7f, 1), Vector3.one, Ease.OutBack));
        animation.AddClip(new AnimationClip(FadeOut, 0.15f)
            .Alpha(1, UsedLetterAlpha, Ease.OutQuad)
            .Scale(Vector3.one, new Vector3(0.9f, 0.9f, 1), Ease.OutQuad));
    }

    /// <summary>The small pop of an answer cell as a letter lands in it.</summary>
    public static void AddPop(GameObject cell)
    {
        var animation = cell.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(new AnimationClip(LetterField.PopClip, 0.18f)
            .Scale(Vector3.one, new Vector3(1.12f, 1.12f, 1), Ease.OutQuad, 0, 0.08f)
            .Scale(new Vector3(1.12f, 1.12f, 1), Vector3.one, Ease.OutQuad, 0.08f, 0.18f));
    }

    /// <summary>"coinDrag", the counter's bounce when the balance changes.</summary>
    public static void AddCoinDrag(GameObject go)
    {
        var controller = new AnimatorController { name = "Coins", defaultState = "Idle" };
        controller.AddState("Idle");
        controller.AddState(CoinDrag, new AnimationClip(CoinDrag, 0.3f)
            .Scale(Vector3.one, new Vector3(1.25f, 1.25f, 1), Ease.OutQuad, 0, 0.12f)
            .Scale(new Vector3(1.25f, 1.25f, 1), Vector3.one, Ease.OutBack, 0.12f, 0.3f));
        go.AddComponent<Animator>().runtimeAnimatorController = controller;
    }

    /// <summary>"adFlip" of the hint popup: the card turns over to the video offer.</summary>
    public static void AddAdFlip(GameObject popup)
    {
        var controller = popup.GetComponent<Animator>()?.runtimeAnimatorController;
        controller?.AddState(AdFlip, new AnimationClip(AdFlip, 0.3f)
            .Scale(Vector3.one, new Vector3(0, 1, 1), Ease.InQuad, 0, 0.15f, "Card")
            .Active(true, 0.15f, "Card/ADcanvas")
            .Scale(new Vector3(0, 1, 1), Vector3.one, Ease.OutQuad, 0.15f, 0.3f, "Card"));
    }

    /// <summary>The win popup's two layout flags.</summary>
    public static void AddWinFlags(GameObject popup)
    {
        var controller = popup.GetComponent<Animator>()?.runtimeAnimatorController;
        controller?.AddParameter(WinPopup.PictureFlag, AnimatorControllerParameterType.Bool);
        controller?.AddParameter(WinPopup.PlainFlag, AnimatorControllerParameterType.Bool);
    }
}
