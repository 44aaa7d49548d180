using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Kinds;

namespace Lumora.Scenes.Templates;

/// <summary>
/// The animator of an answer button: it pops in, pulses while a second chance waits, turns green when right,
/// red with a shake when wrong, fades away when a hint takes it, and shows a spent answer dimmed and red.
/// </summary>
public static class AnswerAnimations
{
    public const string Appear = "Appear";
    public const string Idle = "Idle";
    public const string Loop = "Loop";
    public const string LoopEnd = "LoopEnd";
    public const string RightTint = "RightTint";
    public const string WrongTint = "WrongTint";
    public const string ChanceTint = "ChanceTint";

    private static readonly Vector3 One = Vector3.one;

    public static void Add(GameObject answer, float radius)
    {
        KindLook.Overlay(RightTint, answer.transform, Palette.Success, radius);
        KindLook.Overlay(WrongTint, answer.transform, Palette.Error, radius);
        KindLook.Overlay(ChanceTint, answer.transform, Palette.Coin, radius);
        answer.AddComponent<CanvasGroup>();
        var animator = answer.AddComponent<Animator>();
        // A hidden answer keeps what it was told, so the hints and tests can still read it.
        animator.keepAnimatorStateOnDisable = true;
        animator.runtimeAnimatorController = Controller();
    }

    // A choice ends the glow of a waiting second chance wherever its pulse was.
    private static AnimationClip Decision(string name, float length) =>
        new AnimationClip(name, length).Alpha(0, 0, Ease.Linear, 0, 0, ChanceTint);

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController { name = "Answer", defaultState = Appear };
        foreach (var parameter in AnswerStates.All) controller.AddParameter(parameter, AnimatorControllerParameterType.Bool);
        controller.AddState(Appear, new AnimationClip(Appear, 0.25f)
            .Scale(new Vector3(0.7f, 0.7f, 1), One, Ease.OutBack)
            .Alpha(0, 1, Ease.OutQuad, 0, 0.15f));
        controller.AddState(Idle);
        controller.AddState(Loop, new AnimationClip(Loop, 1f, loop: true)
            .Scale(One, new Vector3(1.04f, 1.04f, 1), Ease.InOutQuad, 0, 0.5f)
            .Scale(new Vector3(1.04f, 1.04f, 1), One, Ease.InOutQuad, 0.5f, 1f)
            .Alpha(0, 0.35f, Ease.InOutQuad, 0, 0.5f, ChanceTint)
            .Alpha(0.35f, 0, Ease.InOutQuad, 0.5f, 1f, ChanceTint));
        controller.AddState(LoopEnd, new AnimationClip(LoopEnd, 0.15f)
            .Scale(One, One)
            .Alpha(0, 0, Ease.Linear, 0, -1, ChanceTint));
        controller.AddState(AnswerStates.ClickedRight, Decision(AnswerStates.ClickedRight, 0.35f)
            .Alpha(0, 1, Ease.OutQuad, 0, 0.15f, RightTint)
            .Scale(One, new Vector3(1.08f, 1.08f, 1), Ease.OutQuad, 0, 0.12f)
            .Scale(new Vector3(1.08f, 1.08f, 1), One, Ease.OutBack, 0.12f, 0.35f));
        controller.AddState(AnswerStates.ClickedFalse, Decision(AnswerStates.ClickedFalse, 0.32f)
            .Alpha(0, 1, Ease.OutQuad, 0, 0.15f, WrongTint)
            .Rotate(0, -5, Ease.OutQuad, 0, 0.06f)
            .Rotate(-5, 5, Ease.InOutQuad, 0.06f, 0.18f)
            .Rotate(5, 0, Ease.OutQuad, 0.18f, 0.32f));
        controller.AddState(AnswerStates.Right, Decision(AnswerStates.Right, 0.8f)
            .Alpha(0, 1, Ease.OutQuad, 0, 0.2f, RightTint)
            .Scale(One, new Vector3(1.1f, 1.1f, 1), Ease.OutQuad, 0, 0.2f)
            .Scale(new Vector3(1.1f, 1.1f, 1), One, Ease.InQuad, 0.2f, 0.4f)
            .Scale(One, new Vector3(1.1f, 1.1f, 1), Ease.OutQuad, 0.4f, 0.6f)
            .Scale(new Vector3(1.1f, 1.1f, 1), One, Ease.InQuad, 0.6f, 0.8f));
        controller.AddState(AnswerStates.WrongHide, Decision(AnswerStates.WrongHide, 0.35f)
            .Alpha(1, 0, Ease.InQuad, 0, 0.3f)
            .Scale(One, new Vector3(0.85f, 0.85f, 1), Ease.InQuad, 0, 0.3f)
            // Within the clip: a switch at its very end would never be reached.
            .Active(false, 0.3f));
        controller.AddState(AnswerStates.WrongOnStart, Decision(AnswerStates.WrongOnStart, 0.2f)
            .Alpha(0, 0.85f, Ease.OutQuad, 0, -1, WrongTint)
            .Alpha(1, 0.6f, Ease.OutQuad));

        controller.AddTransition(Appear, Idle).AfterExitTime();
        // A choice or a hint wins over the pulse of a waiting second chance.
        foreach (var state in new[] { AnswerStates.WrongHide, AnswerStates.ClickedRight, AnswerStates.ClickedFalse, AnswerStates.Right, AnswerStates.WrongOnStart })
            controller.AddAnyStateTransition(state).When(state);
        controller.AddTransition(Idle, Loop).When(AnswerStates.IsLoop);
        controller.AddTransition(Loop, LoopEnd).When(AnswerStates.IsLoop, false);
        controller.AddTransition(LoopEnd, Idle).AfterExitTime();
        return controller;
    }
}
