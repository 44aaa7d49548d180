using Lumora.Base;
using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using Lumora.Menus;

namespace Lumora.Scenes.Templates;

/// <summary>
/// "DirectoryButton": a white card with the thumbnail on the left, the name, the progress and a bar whose fill
/// starts hidden left of its clipped track and slides in by the share solved. A lock covers locked cards.
/// </summary>
public static class MenuDirectoryButtonTemplate
{
    public const float Width = 610;
    public const float Height = 150;
    public const float BarWidth = 250;
    public const float TitleWidth = 340;
    private static readonly Color ThumbnailBack = Color.Hex("#FFE6B3");
    private static readonly Color Track = Color.Hex("#E6E6F0");

    public static GameObject Build()
    {
        var card = UIKit.Card(DirectoryPopup.DirectoryButtonName, null, new Vector2(Width, Height));
        UIKit.MakeButton(card);

        var left = -Width / 2;
        var back = UIKit.Panel("ThumbnailBack", card.transform, new Vector2(120, 120), ThumbnailBack, UISizes.ButtonRadius, new Vector2(left + 85, 0));
        back.raycastTarget = false;
        var thumbnail = UIKit.Panel(DirectoryButtonParts.ImagePath, card.transform, new Vector2(104, 104), Color.white, 14, new Vector2(left + 85, 0));
        thumbnail.preserveAspect = true;
        thumbnail.raycastTarget = false;

        // Short of the check mark's corner, so a long name shrinks rather than running under it.
        var title = UIKit.Label(DirectoryButtonParts.TitlePath, card.transform, "", UISizes.Button, Palette.TextOnCard, new Vector2(TitleWidth, 56));
        title.rectTransform.anchoredPosition = new Vector2(left + 170 + TitleWidth / 2, 28);
        title.alignment = TextAnchor.MiddleLeft;
        var progress = UIKit.Label(DirectoryButtonParts.ProgressPath, card.transform, "", UISizes.Body, Palette.TextOnCardSecondary, new Vector2(150, 44), bold: false);
        progress.rectTransform.anchoredPosition = new Vector2(left + 170 + 75, -30);
        progress.alignment = TextAnchor.MiddleLeft;

        var bar = UIKit.Panel("Bar", card.transform, new Vector2(BarWidth, 20), Track, 10, new Vector2(Width / 2 - 30 - BarWidth / 2, -30));
        bar.raycastTarget = false;
        bar.gameObject.AddComponent<RectMask2D>();
        var fill = UIKit.Panel("ProgressBar", bar.transform, new Vector2(BarWidth, 20), Palette.Primary, 10, new Vector2(-BarWidth, 0));
        fill.raycastTarget = false;

        var done = UIKit.Panel(DirectoryButtonParts.DonePath, card.transform, new Vector2(52, 52), Color.white, 0, new Vector2(Width / 2 - 50, 28));
        done.sprite = Resources.Load<Sprite>("Icons/check");
        done.preserveAspect = true;
        done.raycastTarget = false;
        done.gameObject.SetActive(false);

        // A grey tile over the whole thumbnail, so a locked directory gives nothing of its pictures away.
        var cover = UIKit.Panel(DirectoryButtonParts.LockPath, card.transform, new Vector2(120, 120), Palette.Neutral, UISizes.ButtonRadius, new Vector2(left + 85, 0));
        cover.raycastTarget = false;
        var lockIcon = UIKit.Panel("Icon", cover.transform, new Vector2(84, 84), Color.white);
        lockIcon.sprite = Resources.Load<Sprite>("Icons/lock");
        lockIcon.preserveAspect = true;
        lockIcon.raycastTarget = false;
        cover.gameObject.SetActive(false);
        return card.gameObject;
    }
}
