using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Scenes.Game;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Scenes.Templates;

/// <summary>The first-time guidance pieces: the "EducationArrow" and the "EducationTextField" beside it.</summary>
public static class GameEducationTemplates
{
    public static GameObject EducationArrow()
    {
        var arrow = UIKit.Rect("EducationArrow", null, new Vector2(90, 90));
        // A picture rather than a glyph: text is drawn upright, and the arrow turns to point down.
        var shape = UIKit.Panel("Arrow", arrow, new Vector2(80, 80), Palette.Coin);
        shape.sprite = KindArt.Arrow();
        shape.raycastTarget = false;
        arrow.gameObject.AddComponent<EducationPopup>();
        return arrow.gameObject;
    }

    public static GameObject EducationTextField()
    {
        var card = UIKit.Panel("EducationTextField", null, new Vector2(420, 130), Color.white, UISizes.ButtonRadius);
        card.raycastTarget = false;
        var text = UIKit.Label("Text", card.transform, "", 26, Palette.TextOnCard, new Vector2(390, 110), bold: false);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        GameLook.Localize(text, ElementType.education_hints);
        return card.gameObject;
    }
}
