/*
 * Opens a description panel from the win popup: a click creates it beside the popup's content,
 * fills in the level's text and disables the button so that it opens once.
 */
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Kinds;

/// <summary>The win popup's button that shows the level's description, once per popup.</summary>
public sealed class DescriptionButton : MonoBehaviour
{
    public const string TemplateName = "DescriptionButton";
    public const string PanelTemplate = "Description";
    public const float SimplifiedShift = 500;

    protected override void Awake()
    {
        GetComponent<Button>()?.onClick.AddListener(ShowDescription);
        LevelManager.TryToEducate(ElementType.education_description, transform);
    }

    public void ShowDescription()
    {
        var button = GetComponent<Button>();
        if (button is { interactable: false }) return;
        // The panel hangs two levels above this button; with no such ancestor or no template, the
        // click ends here and the button stays usable.
        var holder = transform.parent?.parent;
        if (holder is null || Common.CreateFromTemplate(PanelTemplate) is not { } template) return;
        var panel = Instantiate(template, holder, false);
        if (DataManager.Instance is { simplifiedWinPopup: true }) panel.transform.localPosition += new Vector3(0, SimplifiedShift, 0);
        // Disabled only after the panel exists, so a failed attempt can be repeated.
        if (button is not null) button.interactable = false;
        if (panel.GetComponentInChildren<Text>(true) is { } text) text.text = LevelManager.imageDescription ?? "";
        Common.PlaySound("blup");
    }
}
