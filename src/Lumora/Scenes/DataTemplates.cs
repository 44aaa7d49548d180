using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Scenes;

/// <summary>The templates of the data screens: a language button, the cloud-save offer and the cloud-save button.</summary>
public static class DataTemplates
{
    public static void Register()
    {
        Prefabs.Register(LanguagePopup.TemplateName, Language);
        Prefabs.Register(DataManager.SavePopupTemplate, SavePopup);
        Prefabs.Register(GpSavesButton.TemplateName, GpSaves);
    }

    /// <summary>The language card's side: its picture is square, and the popup's grid lays the card out at this size.</summary>
    public const float LanguageCard = 150;

    /// <summary>A language card: its picture, and its name below in a child "Text".</summary>
    private static GameObject Language()
    {
        var card = UIKit.Panel(LanguagePopup.TemplateName, null, new Vector2(LanguageCard, LanguageCard), Color.white, UISizes.ButtonRadius);
        card.preserveAspect = true;
        // Below the card and the focus ring round it; wider than the card, for a long name.
        var label = UIKit.Label("Text", card.transform, "", UISizes.Body, Palette.TextOnCard, new Vector2(220, 44));
        label.rectTransform.anchoredPosition = new Vector2(0, -LanguageCard / 2 - 36);
        var button = card.gameObject.AddComponent<Button>();
        button.transition = Selectable.Transition.None;
        button.pressedScale = UISizes.PressedScale;
        button.hoveredScale = UISizes.HoveredScale;
        // The mark of the language in use: a ring round the card and a check in its corner.
        var mark = UIKit.Rect(LanguagePopup.CurrentMark, card.transform, new Vector2(LanguageCard, LanguageCard));
        var ring = UIKit.Panel("Ring", mark, new Vector2(LanguageCard + 20, LanguageCard + 20), Palette.Success, UISizes.ButtonRadius + 10);
        ring.ringWidth = 6;
        ring.raycastTarget = false;
        var check = UIKit.Panel("Check", mark, new Vector2(56, 56), Color.white, 0, new Vector2(LanguageCard / 2 - 10, LanguageCard / 2 - 10));
        check.sprite = Resources.Load<Sprite>("Icons/check");
        check.preserveAspect = true;
        check.raycastTarget = false;
        mark.gameObject.SetActive(false);
        return card.gameObject;
    }

    private static GameObject SavePopup()
    {
        var shell = UIKit.Popup(DataManager.SavePopupTemplate, null, new Vector2(620, 760), "", Palette.Secondary);
        Localize(shell.Title, ElementType.want_to_load);
        var coin = UIKit.Panel("Coin", shell.Body, new Vector2(64, 64), Color.white, 0, new Vector2(-70, 220));
        coin.sprite = Resources.Load<Sprite>("Icons/coin");
        var coins = UIKit.Label("coins", shell.Body, "0", UISizes.Header, Palette.TextOnCard, new Vector2(200, 70));
        coins.rectTransform.anchoredPosition = new Vector2(40, 220);
        var info = UIKit.Label("info", shell.Body, "", UISizes.Body, Palette.TextOnCardSecondary, new Vector2(540, 300), bold: false);
        info.rectTransform.anchoredPosition = new Vector2(0, 20);
        var yes = UIKit.PrimaryButton("yes", shell.Body, "", new Vector2(250, 96), new Vector2(-135, -230));
        Localize(yes.GetComponentInChildren<Text>(true)!, ElementType.yes);
        var no = UIKit.SecondaryButton("no", shell.Body, "", new Vector2(250, 96), new Vector2(135, -230));
        Localize(no.GetComponentInChildren<Text>(true)!, ElementType.no);
        var popup = shell.Root.AddComponent<SavePopup>();
        popup.coins = coins;
        popup.info = info;
        popup.yes = yes;
        popup.no = no;
        return shell.Root;
    }

    /// <summary>A round cloud-save button that pulses until the player is signed in.</summary>
    private static GameObject GpSaves()
    {
        var button = UIKit.IconButton(GpSavesButton.TemplateName, null, "Icons/trophy", 110, Palette.Secondary);
        button.image!.color = Palette.Secondary.WithAlpha(0.6f);
        var pulse = new AnimationClip("Attention", 1.2f, true)
            .Scale(Vector3.one, new Vector3(1.08f, 1.08f, 1), Ease.InOutSine, 0, 0.6f)
            .Scale(new Vector3(1.08f, 1.08f, 1), Vector3.one, Ease.InOutSine, 0.6f, 1.2f);
        var controller = new AnimatorController { name = GpSavesButton.TemplateName, defaultState = "Idle" };
        controller.AddParameter(GpSavesButton.AttentionState, AnimatorControllerParameterType.Bool, 1);
        controller.AddState("Idle");
        controller.AddState("Attention", pulse);
        controller.AddTransition("Idle", "Attention").AddCondition(AnimatorConditionMode.If, 0, GpSavesButton.AttentionState);
        controller.AddTransition("Attention", "Idle").AddCondition(AnimatorConditionMode.IfNot, 0, GpSavesButton.AttentionState);
        button.gameObject.AddComponent<Animator>().runtimeAnimatorController = controller;
        button.gameObject.AddComponent<GpSavesButton>();
        return button.gameObject;
    }

    private static void Localize(Text text, ElementType key)
    {
        var localized = text.gameObject.AddComponent<LocalizedText>();
        localized.key = key;
        localized.isToUpperNeeded = true;
    }
}
