using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Scenes.Game;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Scenes.Templates;

/// <summary>Small buttons created at run time: "DebugButton", "MultiplyCoins" and the hint popup's "Share".</summary>
public static class GameButtonTemplates
{
    public static GameObject DebugButton()
    {
        var button = UIKit.MakeButton(GameLook.RaisedFace("DebugButton", null, new Vector2(150, 56), Palette.Error, Color.Hex("#B02E3B"), UISizes.ButtonRadius,
            new Vector2(-230, 290)));
        button.gameObject.AddComponent<DebugButton>();
        return button.gameObject;
    }

    public static GameObject MultiplyCoins()
    {
        var face = GameLook.RaisedFace("MultiplyCoins", null, new Vector2(110, 76), Palette.Secondary, Palette.SecondaryEdge, UISizes.ButtonRadius,
            new Vector2(230, 150));
        UIKit.MakeButton(face);
        GameLook.Icon("Video", face.transform, "Icons/video", 40, new Vector2(-28, 0));
        var offer = face.gameObject.AddComponent<MultiplyCoinsButton>();
        offer.multiplayer = GameLook.Label("Text", face.transform, "2X", 30, Palette.TextOnDark, new Vector2(60, 60), new Vector2(20, 0));
        return face.gameObject;
    }

    public static GameObject Share()
    {
        // On the hint popup's card, under its other buttons.
        var button = GameLook.WithTapSound(UIKit.SecondaryButton("Share", null, "", new Vector2(540, 84), new Vector2(0, -320)));
        GameLook.Localize(button.GetComponentInChildren<Text>(true)!, ElementType.sharing_button);
        GameLook.Icon("Icon", button.transform, "Icons/share", 50, new Vector2(-225, 3));
        // The icon leads the label from the reader's side, as on the menu's buttons.
        button.gameObject.AddComponent<LeadingEdge>();
        return button.gameObject;
    }
}
