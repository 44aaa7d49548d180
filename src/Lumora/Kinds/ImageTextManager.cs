using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Kinds;

/// <summary>
/// The question-text area on the level's picture. Every level kind borrows it to show the level's question
/// text; a level without one leaves the area hidden rather than showing an empty card.
/// </summary>
public sealed class ImageTextManager : MonoBehaviour
{
    public const float LongTextGrowth = 475;
    public const float LongTextShift = 237;
    public const int LongTextFont = 80;
    public const float TextOnlyGrowth = 446;
    public const int TextOnlyFont = 70;
    public const float ZoomGrowth = 1500;

    public GameObject? textArea;
    public Text? text;

    // Several kind components ask for the same room on one level; the area grows once.
    private bool roomMade;
    private bool textOnlyMade;

    public void OnStart()
    {
        ShowText();
        if (LevelManager.TexteOnly) MakeTextOnly();
    }

    /// <summary>The scene's text area for a kind component being created, with room made for a long question when the game plays without pictures.</summary>
    public static ImageTextManager? Take()
    {
        var texts = FindObjectOfType<ImageTextManager>();
        texts?.MakeRoomForLongText();
        return texts;
    }

    /// <summary>Shows the level's question text when it has one.</summary>
    public void ShowText()
    {
        if (textArea is null || text is null) return;
        var question = LevelManager.imageText ?? "";
        if (question.Length == 0) return;
        textArea.SetActive(true);
        text.text = question;
    }

    /// <summary>A game run without pictures gives the question the room of the picture.</summary>
    public void MakeRoomForLongText()
    {
        if (roomMade || DataManager.Instance is not { withoutImage: true }) return;
        roomMade = true;
        if (textArea?.transform is RectTransform area)
        {
            area.sizeDelta += new Vector2(0, LongTextGrowth);
            area.anchoredPosition += new Vector2(0, LongTextShift);
        }
        if (text is not null) text.resizeTextMaxSize = LongTextFont;
    }

    /// <summary>
    /// A text-only level: the area grows over the picture, its card goes and the text turns white. The
    /// picture behind shows the text-only background, which the white text reads on.
    /// </summary>
    public void MakeTextOnly()
    {
        if (textOnlyMade) return;
        textOnlyMade = true;
        if (textArea?.transform is RectTransform area)
        {
            area.sizeDelta += new Vector2(0, TextOnlyGrowth);
            if (area.GetComponent<Image>() is { } card) card.color = new Color(0, 0, 0, 0);
        }
        if (text is not null)
        {
            text.color = Color.white;
            text.resizeTextMaxSize = TextOnlyFont;
        }
        if (GetComponent<Image>() is { } picture && DataManager.Instance is { backgroundIfOnlyText: { } background })
            picture.sprite = background;
    }

    /// <summary>The zoomed kind: the picture grows far beyond its frame, which clips it to a detail.</summary>
    public void Zoom()
    {
        if (transform is RectTransform picture) picture.sizeDelta += new Vector2(ZoomGrowth, ZoomGrowth);
        OnStart();
    }
}
