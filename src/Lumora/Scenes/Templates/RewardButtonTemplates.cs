using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Rewards;
using Lumora.Scenes.Game;
using Lumora.Texts;

namespace Lumora.Scenes.Templates;

/// <summary>The two timed reward buttons: the big one on the hint popup's video side and the gift pill beside the coins.</summary>
public static class RewardButtonTemplates
{
    /// <summary>The video side's offer: its explanation line, the button with the reward or countdown, and the no-video notice under it.</summary>
    public static AdManager AdManagerButton(Transform side)
    {
        var explanation = GameLook.Label("rewardadd", side, "", UISizes.Body, Palette.TextOnDark, new Vector2(540, 60), new Vector2(0, 5), bold: false, shaped: false);
        // One line whatever the length: the Arabic text comes in drawing order, which a wrap would break.
        explanation.horizontalOverflow = HorizontalWrapMode.Overflow;
        var face = Face("AdManager", side, new Vector2(420, 110), Palette.Primary, Palette.PrimaryEdge, new Vector2(0, -115));
        GameLook.Icon("Coin", face.transform, "Icons/coin", 60, new Vector2(-75, 0));
        var button = face.gameObject.AddComponent<AdManager>();
        button.rewardadd = explanation;
        button.timeLabel = GameLook.Label("Time", face.transform, "", UISizes.Header, Palette.TextOnDark, new Vector2(210, 80), new Vector2(40, 0), shaped: false);
        NoConnection(face.transform, new Vector2(540, 60), new Vector2(0, -115), Palette.TextOnDark);
        return button;
    }

    /// <summary>A pill with a gift and the reward, for the header row of the start menu.</summary>
    public static GiftManager GiftButton(Transform parent)
    {
        var face = Face("GiftManager", parent, new Vector2(170, 66), Palette.Secondary, Palette.SecondaryEdge, Vector2.zero);
        face.cornerRadius = 33;
        GameLook.Icon("Gift", face.transform, "Icons/gift", 46, new Vector2(-52, 2));
        var button = face.gameObject.AddComponent<GiftManager>();
        button.timeLabel = GameLook.Label("Time", face.transform, "", UISizes.Button - 6, Palette.TextOnDark, new Vector2(104, 56), new Vector2(22, 0), shaped: false);
        var notice = NoConnection(face.transform, new Vector2(330, 56), new Vector2(60, -72), Palette.TextOnDark);
        var bubble = notice.gameObject.AddComponent<Image>();
        bubble.color = GameLook.PillDark;
        bubble.cornerRadius = 22;
        bubble.raycastTarget = false;
        return button;
    }

    /// <summary>
    /// The daily puzzle's coins-for-a-video offer: the button with the coins on offer, and its greyed stand-in for
    /// while no reward ad is loaded.
    /// </summary>
    public static GameObject RewardAdButton()
    {
        var root = UIKit.Rect(Rewards.RewardAdButton.TemplateName, null, new Vector2(200, 84));
        var offer = root.gameObject.AddComponent<RewardAdButton>();
        var face = Face("Button", root, new Vector2(200, 84), Palette.Secondary, Palette.SecondaryEdge, Vector2.zero);
        GameLook.Icon("Video", face.transform, "Icons/video", 50, new Vector2(-55, 0));
        offer.amount = GameLook.Label("Amount", face.transform, "", UISizes.Button, Palette.TextOnDark, new Vector2(110, 70), new Vector2(30, 0), shaped: false);
        offer.button = face.GetComponent<Button>();
        var stand = UIKit.Panel("NonButton", root, new Vector2(200, 84), Palette.Neutral.WithAlpha(0.55f), UISizes.ButtonRadius);
        GameLook.Icon("Video", stand.transform, "Icons/video", 50, new Vector2(-55, 0)).color = Color.white.WithAlpha(0.5f);
        GameLook.Icon("Clock", stand.transform, "Icons/clock", 44, new Vector2(30, 0));
        offer.NonButton = stand.gameObject;
        return root.gameObject;
    }

    private static Image Face(string name, Transform parent, Vector2 size, Color face, Color edge, Vector2 position)
    {
        var image = GameLook.RaisedFace(name, parent, size, face, edge, size.y / 2 < UISizes.ButtonRadius ? size.y / 2 : UISizes.ButtonRadius, position);
        var button = UIKit.MakeButton(image);
        button.transition = Selectable.Transition.ColorTint;
        button.colors = HouseAdTemplates.Dimmed();
        GameLook.WithTapSound(button);
        return image;
    }

    /// <summary>The notice shown while the button waits for a video that is not there yet.</summary>
    private static RectTransform NoConnection(Transform button, Vector2 size, Vector2 position, Color colour)
    {
        var notice = UIKit.Rect(TimedRewardButton.NoConnectionName, button, size, position);
        var text = GameLook.Label("Text", notice, "", UISizes.Caption, colour, size - new Vector2(24, 8), bold: false);
        GameLook.Localize(text, ElementType.no_video);
        notice.gameObject.SetActive(false);
        return notice;
    }
}
