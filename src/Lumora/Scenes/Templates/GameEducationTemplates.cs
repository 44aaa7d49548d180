using Lumora.Kinds;
using Lumora.Scenes.Game;
using Lumora.Texts;

namespace Lumora.Scenes.Templates;

/// <summary>The first-time guidance pieces: the "EducationArrow" and the "EducationTextField" beside it.</summary>
public static class GameEducationTemplates
{
    public static GameObject EducationArrow()
    {
        var arrow = GameLook.Label(null, "EducationArrow", "\u25B2", 80, Color.Hex("#FFC83D"), bold: true);
        GameLayout.Place(arrow.gameObject, 0, 0, 90, 90);
        arrow.gameObject.AddComponent<EducationPopup>();
        return arrow.gameObject;
    }

    public static GameObject EducationTextField()
    {
        var card = GameLook.Panel(null, "EducationTextField", Color.white, GameLook.ButtonRadius);
        GameLayout.Place(card.gameObject, 0, 0, 420, 130);
        GameLook.Shadow(card.gameObject);
        card.raycastTarget = false;
        var text = GameLook.Label(card.transform, "Text", "", 26, GameLook.OnCard);
        var rect = (RectTransform)GameLayout.Stretch(text.gameObject);
        rect.offsetMin = new Vector2(16, 10);
        rect.offsetMax = new Vector2(-16, -10);
        text.horizontalOverflow = Lumora.Engine.UI.HorizontalWrapMode.Wrap;
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = 26;
        GameLook.Localize(text, ElementType.education_hints);
        return card.gameObject;
    }
}
