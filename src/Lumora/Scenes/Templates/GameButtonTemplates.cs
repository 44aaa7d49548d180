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
        var (button, _) = GameLook.WideButton(null, "DebugButton", 150, 56, Color.Hex("#E84855"), Color.Hex("#B02E3B"), "RESET");
        GameLayout.Place(button.gameObject, -230, 290, 150, 56);
        button.gameObject.AddComponent<Menus.DebugButton>();
        return button.gameObject;
    }

    public static GameObject MultiplyCoins()
    {
        var face = GameLook.Panel(null, "MultiplyCoins", GameLook.Secondary, GameLook.ButtonRadius);
        GameLayout.Place(face.gameObject, 230, 150, 110, 76);
        var edge = face.gameObject.AddComponent<Shadow>();
        edge.effectColor = GameLook.SecondaryEdge;
        edge.effectDistance = new Vector2(0, -6);
        GameLook.Pressable(face);
        GameLayout.Place(GameLook.Icon(face.transform, "Video", "Icons/video").gameObject, -28, 0, 40, 40);
        var offer = face.gameObject.AddComponent<MultiplyCoinsButton>();
        offer.multiplayer = GameLook.Label(face.transform, "Text", "2X", 30, Color.white, bold: true);
        GameLayout.Place(offer.multiplayer.gameObject, 20, 0, 60, 60);
        return face.gameObject;
    }

    public static GameObject Share()
    {
        var (button, label) = GameLook.WideButton(null, "Share", 540, 80, GameLook.Success, Color.Hex("#23965A"), "");
        GameLayout.Place(button.gameObject, 0, -455, 540, 80);
        ((RectTransform)label.transform).offsetMin = new Vector2(60, 0);
        label.fontSize = GameLook.BodySize;
        GameLook.Localize(label, ElementType.sharing_button);
        GameLayout.Place(GameLook.Icon(button.transform, "Icon", "Icons/share").gameObject, -220, 0, 50, 50);
        return button.gameObject;
    }
}
