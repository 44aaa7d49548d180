using Lumora.Base;
using Lumora.Engine.Fonts;
using Lumora.Engine.UI;

namespace Lumora.Menus;

/// <summary>The children of a "DirectoryButton" copy that the browser fills, found by their paths.</summary>
public readonly record struct DirectoryButtonParts(Image Thumbnail, Text Title, Text Progress, RectTransform Bar, GameObject? Lock, GameObject? Done)
{
    public const string ImagePath = "Image";
    public const string TitlePath = "Text1";
    public const string ProgressPath = "Text2";
    public const string BarPath = "Bar/ProgressBar";
    public const string LockPath = "Lock";
    public const string DonePath = "Done";

    public static DirectoryButtonParts Of(GameObject button)
    {
        var t = button.transform;
        return new DirectoryButtonParts(
            Child<Image>(t, ImagePath),
            Child<Text>(t, TitlePath),
            Child<Text>(t, ProgressPath),
            (RectTransform)Required(t, BarPath),
            t.Find(LockPath)?.gameObject,
            t.Find(DonePath)?.gameObject);
    }

    /// <summary>Moves the bar right by the share of its own width; it starts hidden to the left of its mask.</summary>
    public void SlideBar(float share) => Bar.anchoredPosition += new Vector2(share * Bar.rect.width, 0);

    /// <summary>A finished card: a full bar in the success colour and its check mark.</summary>
    public void MarkFinished()
    {
        if (Bar.GetComponent<Image>() is { } fill) fill.color = Palette.Success;
        Done?.SetActive(true);
    }

    /// <summary>
    /// The right-to-left card: every piece swaps sides (thumbnail right, check mark left) and the texts read from
    /// the right. The bar still fills from its left, as its slide does.
    /// </summary>
    public void MirrorForRightToLeft()
    {
        var card = Title.transform.parent!;
        for (var i = 0; i < card.childCount; i++)
        {
            var piece = (RectTransform)card.GetChild(i);
            piece.anchoredPosition = new Vector2(-piece.anchoredPosition.x, piece.anchoredPosition.y);
        }
        Title.alignment = TextAnchor.MiddleRight;
        Progress.alignment = TextAnchor.MiddleRight;
    }

    private static T Child<T>(Transform button, string path) where T : Component =>
        Required(button, path).GetComponent<T>() ?? throw new InvalidOperationException($"\"{path}\" of {button.name} has no {typeof(T).Name}");

    private static Transform Required(Transform button, string path) =>
        button.Find(path) ?? throw new InvalidOperationException($"the directory button {button.name} has no child \"{path}\"");
}
