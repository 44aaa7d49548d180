/*
 * Builds the two consent popups as object trees and returns their roots active and without a
 * parent, so the caller has to place them. Each has two pages stretched over the same body, the
 * second one hidden, and a clip from Turn that swaps them while the card is edge-on. Dialog
 * reaches that clip through an animator flag, while Popup only adds the state. The buttons and
 * pages are handed to GDPRdialog and GDPRpopup through their fields; what a click does is not
 * decided here.
 */
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Rewards;
using Lumora.Scenes.Game;
using Lumora.Texts;

namespace Lumora.Scenes.Templates;

/// <summary>
/// The consent screens of the start menu: "GDPR_dialog" on first start (choose, confirm, read how to change it
/// later, close) and "GDPR" from the menu's consent button (what the choice means, then the choice).
/// </summary>
public static class ConsentTemplates
{
    /// <summary>
    /// These page names are also path parts: Turn finds a page at "Card/Body/" plus its name, so
    /// the object and the clip must use the same one. The dialog's second page is the literal
    /// "more" in both places.
    /// </summary>
    public const string ChoicePage = "Page1";
    public const string ConsentPage = "Consent";
    public const string ChoiceSide = "Choice";
    private static readonly Color ChipEdge = Color.Hex("#D5D6E2");

    public static GameObject Dialog()
    {
        // The name comes from AdSettings, so the template and the code that refers to it there
        // agree on one constant.
        var shell = UIKit.Popup(AdSettings.ConsentDialogTemplate, null, new Vector2(620, 900), "", Palette.Secondary);
        // The choice has to be confirmed: there is no other way out.
        shell.Close.gameObject.SetActive(false);
        Title(shell);
        var dialog = shell.Root.AddComponent<GDPRdialog>();

        var choice = Page(ChoicePage, shell.Body);
        Text(choice, ElementType.gdpr_dialog1, 230, 220);
        GameLook.Localize(GameLook.Label("Question", choice, "", UISizes.Button, Palette.TextOnCard, new Vector2(520, 60), new Vector2(0, 70)), ElementType.personalized_ads_button);
        (dialog.yes, dialog.no) = Chips(choice, -40);

        var more = Page("more", shell.Body);
        GameLook.Icon("Check", more, "Icons/check", 120, new Vector2(0, 200));
        Text(more, ElementType.gdpr_dialog2, 30, 180);
        // Hidden until the turn clip switches it on; otherwise both pages would show on top of
        // each other.
        more.gameObject.SetActive(false);
        dialog.more = more.gameObject;

        // A child of the body and not of a page, so the turn does not hide it and it is still
        // there under the second page.
        dialog.confirm = UIKit.PrimaryButton("Confirm", shell.Body, "", new Vector2(460, 104), new Vector2(0, -300));
        GameLook.Localize(dialog.confirm.GetComponentInChildren<Text>(true)!, ElementType.confirm, upper: true);

        // The controller UIKit.Popup gave the shell is extended, not replaced, so the zoom-in
        // state stays and can lead into the new one.
        var controller = shell.Root.GetComponent<Animator>()!.runtimeAnimatorController!;
        controller.AddParameter(GDPRdialog.ConfirmedFlag, AnimatorControllerParameterType.Bool);
        // One name serves as parameter, state and clip. Once the flag is true, the card narrows to
        // zero width by 0.15 s, "Card/Body/Page1" goes off and "Card/Body/more" comes on at that
        // moment, and the card is full width again at 0.3 s.
        controller.AddState(GDPRdialog.ConfirmedFlag, Turn(GDPRdialog.ConfirmedFlag, ChoicePage, "more"));
        // Leaves from the zoom-in state only, and no transition is added back: the confirmed page
        // is the end of the road.
        controller.AddTransition(UIKit.ZoomInState, GDPRdialog.ConfirmedFlag).When(GDPRdialog.ConfirmedFlag);
        return shell.Root;
    }

    public static GameObject Popup()
    {
        var shell = UIKit.Popup(AdSettings.ConsentPopupTemplate, null, new Vector2(620, 760), "", Palette.Primary);
        Title(shell);
        var popup = shell.Root.AddComponent<GDPRpopup>();
        // The popup is removed, not hidden, when it closes.
        shell.Close.onClick.RemoveAllListeners();
        // With the shell's listeners cleared, what a click on it does is left to the code that
        // holds this field.
        popup.back = shell.Close;

        var consent = Page(ConsentPage, shell.Body);
        Text(consent, ElementType.ads_dialog, 120, 260);
        popup.ads = UIKit.SecondaryButton("Ads", consent, "", new Vector2(460, 100), new Vector2(0, -180));
        GameLook.Localize(popup.ads.GetComponentInChildren<Text>(true)!, ElementType.personalized_ads_button, upper: true);
        GameLook.WithTapSound(popup.ads);
        popup.consent = consent.gameObject;

        var choice = Page(ChoiceSide, shell.Body);
        GameLook.Localize(GameLook.Label("Question", choice, "", UISizes.Button, Palette.TextOnCard, new Vector2(520, 60), new Vector2(0, 120)), ElementType.personalized_ads_button);
        (popup.yes, popup.no) = Chips(choice, 0);
        Text(choice, ElementType.gdpr_dialog2, -150, 120);
        // The consent page shows first; the flip clip turns this one on.
        choice.gameObject.SetActive(false);

        // Unlike the dialog's, this state gets no parameter and no transition, so it has to be
        // played by its name, FlipState.
        shell.Root.GetComponent<Animator>()!.runtimeAnimatorController!.AddState(GDPRpopup.FlipState, Turn(GDPRpopup.FlipState, ConsentPage, ChoiceSide));
        return shell.Root;
    }

    private static void Title(PopupShell shell)
    {
        GameLook.Localize(shell.Title, ElementType.gdpr_consent_button, upper: true);
        GameLook.Icon("Icon", shell.Title.transform.parent!, "Icons/settings", 64, new Vector2(-230, 0));
    }

    /// <summary>
    /// Both pages of a popup fill the whole body, so their y offsets are measured in the same space
    /// and must leave room for whatever sits on the body itself, such as Confirm.
    /// </summary>
    private static RectTransform Page(string name, Transform body) => UIKit.Stretch(UIKit.Rect(name, body, Vector2.zero));

    /// <summary>
    /// y is the middle of the box, not its top: 230 with a height of 220 covers 340 down to 120,
    /// which clears the question at 70.
    /// </summary>
    private static void Text(Transform page, ElementType key, float y, float height)
    {
        var text = GameLook.Label("Text", page, "", UISizes.Body, Palette.TextOnCard, new Vector2(520, height), new Vector2(0, y), bold: false);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        GameLook.Localize(text, key);
    }

    /// <summary>Yes and no as white chips; the choice in force is tinted.</summary>
    private static (Button yes, Button no) Chips(Transform page, float y) => (Chip("Yes", page, ElementType.yes, new Vector2(-125, y)), Chip("No", page, ElementType.no, new Vector2(125, y)));

    /// <summary>
    /// The panel itself becomes the button, so its full 220 by 92 is the tap area. With centres at
    /// -125 and 125, the pair leaves a gap of 30. Both are made alike; nothing here marks the
    /// current choice.
    /// </summary>
    private static Button Chip(string name, Transform page, ElementType key, Vector2 position)
    {
        var chip = UIKit.Panel(name, page, new Vector2(220, 92), Color.white, UISizes.ButtonRadius, position);
        var edge = chip.gameObject.AddComponent<Outline>();
        edge.effectColor = ChipEdge;
        // Outline repeats the shape at both signs of each offset, so one pair of values gives an
        // edge on all four sides.
        edge.effectDistance = new Vector2(3, -3);
        GameLook.Localize(GameLook.Label("Text", chip.transform, "", UISizes.Button, Palette.TextOnCard, new Vector2(190, 70)), key, upper: true);
        return GameLook.WithTapSound(UIKit.MakeButton(chip));
    }

    /// <summary>The card turns over, one page leaving and the other coming as it is edge-on.</summary>
    private static AnimationClip Turn(string name, string from, string to) =>
        new AnimationClip(name, 0.3f)
            .Scale(Vector3.one, new Vector3(0, 1, 1), Ease.InQuad, 0, 0.15f, "Card")
            .Active(false, 0.15f, "Card/Body/" + from)
            .Active(true, 0.15f, "Card/Body/" + to)
            .Scale(new Vector3(0, 1, 1), Vector3.one, Ease.OutQuad, 0.15f, 0.3f, "Card");
}
