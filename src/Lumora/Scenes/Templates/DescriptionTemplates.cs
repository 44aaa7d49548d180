using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Scenes.Game;

namespace Lumora.Scenes.Templates;

/// <summary>The win popup's "DescriptionButton" beside Continue and the "Description" panel it opens over the picture.</summary>
public static class DescriptionTemplates
{
    public static GameObject DescriptionButton()
    {
        // Mirrors the reward offer on the other side, above Continue.
        var face = GameLook.RaisedFace(Kinds.DescriptionButton.TemplateName, null, new Vector2(110, 76), Palette.Secondary, Palette.SecondaryEdge,
            UISizes.ButtonRadius, new Vector2(-230, 150));
        var button = UIKit.MakeButton(face);
        // Used once per popup: afterwards it shows as spent.
        button.transition = Selectable.Transition.ColorTint;
        GameLook.Icon("Info", face.transform, "Icons/info", 50);
        face.gameObject.AddComponent<DescriptionButton>();
        return face.gameObject;
    }

    public static GameObject Description()
    {
        // Over the solved picture of the win popup's body; the text is the panel's first text widget.
        var panel = UIKit.Panel(Kinds.DescriptionButton.PanelTemplate, null, new Vector2(540, 400), Palette.Secondary, UISizes.CardRadius, new Vector2(0, 170));
        var text = KindLook.Paragraph("Text", panel.transform, 32, Palette.TextOnDark, new Vector2(480, 270));
        text.rectTransform.anchoredPosition = new Vector2(0, -40);
        text.resizeTextMinSize = 18;
        GameLook.Icon("Info", panel.transform, "Icons/info", 64, new Vector2(0, 140));
        var shadow = panel.gameObject.AddComponent<Shadow>();
        shadow.effectColor = Palette.CardShadow;
        shadow.effectDistance = new Vector2(0, -6);
        shadow.blur = 12;
        UIKit.AddEntryMotion(panel.gameObject, new AnimationClip("FadeIn", UISizes.PopupZoomSeconds)
            .Scale(new Vector3(0.8f, 0.8f, 1), Vector3.one, Ease.OutBack)
            .Alpha(0, 1, Ease.OutQuad, 0, UISizes.PopupZoomSeconds * 0.6f));
        return panel.gameObject;
    }
}
