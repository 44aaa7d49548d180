/*
 * Builds the planks kind's pieces and the pulse of its aim button. Plank, Puff and Aim each return
 * a new parentless object named by the manager's constant, while AddLooping changes a button it is
 * given, adding an animator that one bool parameter switches between rest and pulse.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Kinds;

namespace Lumora.Scenes.Templates;

/// <summary>The planks kind's pieces: the wooden "Plank", the dust "Puff" of a knocked plank and the crosshair "Aim".</summary>
public static class PlankTemplates
{
    public static GameObject Plank()
    {
        var plank = UIKit.Panel(PlanksManager.PlankTemplate, null, new Vector2(120, 120), Color.white);
        plank.sprite = KindPictures.Plank;
        var button = plank.gameObject.AddComponent<Button>();
        button.targetGraphic = plank;
        // With no transition the button leaves the plank's colour alone when pressed or disabled.
        button.transition = Selectable.Transition.None;
        return plank.gameObject;
    }

    public static GameObject Puff()
    {
        var go = UIKit.Rect(PlanksManager.PuffTemplate, null, new Vector2(10, 10)).gameObject;
        // Laid where the plank was, not in the picture's grid of planks.
        go.AddComponent<LayoutElement>().ignoreLayout = true;
        GameEffectTemplates.Burst(go, 0.3f, (0.4f, 0.9f), (80f, 260f), (14f, 30f), 0.35f, 26, 40);
        return go;
    }

    public static GameObject Aim()
    {
        var sight = UIKit.Panel(PlanksManager.AimTemplate, null, new Vector2(110, 110), Color.white);
        sight.sprite = KindPictures.Crosshair;
        // The crosshair must not catch touches, or it would block whatever lies under it.
        sight.raycastTarget = false;
        sight.gameObject.AddComponent<AimHandler>();
        return sight.gameObject;
    }

    /// <summary>The aim button's "isLooping": a pulse while the crosshair is out.</summary>
    public static void AddLooping(GameObject button)
    {
        var controller = new AnimatorController { name = "Aim", defaultState = "Idle" };
        controller.AddParameter(PlanksManager.LoopingParameter, AnimatorControllerParameterType.Bool);
        // Holds the scale at one, so a button leaving the pulse partway does not stay enlarged.
        controller.AddState("Idle", new AnimationClip("Idle", 0.1f).Scale(Vector3.one, Vector3.one));
        // Grows to 1.12 by 0.3 seconds and is back at one by 0.6, so the loop restarts without a
        // jump.
        controller.AddState("Looping", new AnimationClip("Looping", 0.6f, loop: true)
            .Scale(Vector3.one, new Vector3(1.12f, 1.12f, 1), Ease.InOutQuad, 0, 0.3f)
            .Scale(new Vector3(1.12f, 1.12f, 1), Vector3.one, Ease.InOutQuad, 0.3f, 0.6f));
        // State names here must match those added above; the bool being true starts the pulse and
        // false ends it.
        controller.AddTransition("Idle", "Looping").When(PlanksManager.LoopingParameter);
        controller.AddTransition("Looping", "Idle").When(PlanksManager.LoopingParameter, false);
        button.AddComponent<Animator>().runtimeAnimatorController = controller;
    }
}
