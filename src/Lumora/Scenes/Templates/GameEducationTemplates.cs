using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Scenes.Game;
using Lumora.Scenes.Ui;
using Lumora.Texts;

namespace Lumora.Scenes.Templates;

/// <summary>The first-time guidance pieces: the "EducationArrow" and the "EducationTextField" beside it.</summary>
public static class GameEducationTemplates
{
    public static GameObject EducationArrow()
    {
        var arrow = UiKit.Rect("EducationArrow", null, new Vector2(90, 90));
        // A picture rather than a glyph: text is drawn upright, and the arrow turns to point down.
        var shape = UiKit.Panel("Arrow", arrow, new Vector2(80, 80), Palette.Coin);
        shape.sprite = KindArt.Arrow();
        shape.raycastTarget = false;
        arrow.gameObject.AddComponent<EducationPopup>();
        return arrow.gameObject;
    }

    public static GameObject EducationTextField()
    {
        var card = UiKit.Panel("EducationTextField", null, new Vector2(420, 130), Color.white, UiSizes.ButtonRadius);
        card.raycastTarget = false;
        var text = UiKit.Label("Text", card.transform, "", 26, Palette.TextOnCard, new Vector2(390, 110), bold: false);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        GameLook.Localize(text, ElementType.education_hints);
        return card.gameObject;
    }
}
