using Lumora.Base;
using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Scenes.Templates;
using Lumora.Session;

namespace Lumora.Scenes.Game;

/// <summary>
/// What the level kinds find on the picture: the frame that clips a zoomed picture, the question-text area
/// along the top of the picture, and the picture's own kind components.
/// </summary>
public static class GameKindParts
{
    public const float FrameInset = 16;
    public static readonly Color FourPicturesBack = Color.Hex("#E9E7F6");
    public static readonly Vector2 TextAreaSize = new(590, 150);
    private static readonly Color TextCard = Color.white.WithAlpha(0.92f);

    /// <summary>The clipping window inside the picture card's border; the picture fills it.</summary>
    public static RectTransform Frame(Transform border)
    {
        var frame = GameLook.Inset(UIKit.Rect("Frame", border, Vector2.zero), FrameInset, FrameInset);
        frame.gameObject.AddComponent<RectMask2D>();
        return frame;
    }

    /// <summary>Gives the picture its text area and kind components; the frame holds both.</summary>
    public static void Build(Image picture, UIManager ui)
    {
        var frame = picture.transform.parent!;
        var texts = picture.gameObject.AddComponent<ImageTextManager>();
        var area = UIKit.Panel("TextArea", frame, TextAreaSize, TextCard, UISizes.ButtonRadius);
        var rt = area.rectTransform;
        // Hung from the top edge, so a text-only level's taller area grows down over the picture.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.anchoredPosition = new Vector2(0, -10);
        area.raycastTarget = false;
        var text = KindLook.Paragraph("Text", area.transform, 30, Palette.TextOnCard, Vector2.zero);
        GameLook.Inset(text.rectTransform, 18, 10);
        text.resizeTextMinSize = 16;
        area.gameObject.SetActive(false);
        texts.textArea = area.gameObject;
        texts.text = text;
        ui.colorfourimg = FourPicturesBack;
    }
}
