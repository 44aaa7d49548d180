using Lumora.Base;
using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using Lumora.Kinds;
using Lumora.Scenes.Templates;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Scenes.Game;

/// <summary>
/// What the level kinds find on the picture: the frame that clips a zoomed picture, the question-text area
/// along the top of the picture, the planks' grid and the aim button, and the picture's own kind components.
/// </summary>
public static class GameKindParts
{
    public const float FrameInset = 16;
    public static readonly Color FourPicturesBack = Color.Hex("#E9E7F6");
    public static readonly Vector2 TextAreaSize = new(590, 150);

    /// <summary>The scene's aim button, across the picture's corner from the hint button; the planks kind enlarges it.</summary>
    public static readonly Vector2 AimButtonPosition = new(-290, -272);
    public const float AimButtonSize = 54;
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
        AddPlanks(picture, ui.border!.parent!);
    }

    // The planks' grid on the picture, and the scene's aim button, hidden until a planks level shows it.
    private static void AddPlanks(Image picture, Transform task)
    {
        var grid = picture.gameObject.AddComponent<GridLayoutGroup>();
        grid.startCorner = GridLayoutGroup.Corner.UpperLeft;
        grid.childAlignment = TextAnchor.UpperLeft;
        var planks = picture.gameObject.AddComponent<PlanksManager>();
        // Across from the hint button in either language; the planks kind grows it, so the layout does not size it.
        var at = RtlText.IsRightToLeft ? AimButtonPosition with { x = -AimButtonPosition.x } : AimButtonPosition;
        var aim = UIKit.Panel("AimButton", task, new Vector2(AimButtonSize, AimButtonSize), Color.white, 0, at);
        aim.preserveAspect = true;
        planks.aimButton = UIKit.MakeButton(aim);
        planks.buttonSprite = KindPictures.Aim;
        PlankTemplates.AddLooping(aim.gameObject);
        aim.gameObject.SetActive(false);
    }
}
