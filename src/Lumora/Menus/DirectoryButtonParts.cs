using Lumora.Base;
using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using Lumora.Texts;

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

    /// <summary>
    /// Moves the bar by the share of its own width: it starts hidden beside its clipped track, to the left, or in
    /// a right-to-left language to the right, so it fills from the side the reader starts at.
    /// </summary>
    public void SlideBar(float share) =>
        Bar.anchoredPosition += new Vector2((RtlText.IsRightToLeft ? -share : share) * Bar.rect.width, 0);

    /// <summary>A finished card: a full bar in the success colour and its check mark.</summary>
    public void MarkFinished()
    {
        if (Bar.GetComponent<Image>() is { } fill) fill.color = Palette.Success;
        Done?.SetActive(true);
    }

    /// <summary>
    /// The right-to-left card: every piece swaps sides (thumbnail right, check mark left), the texts read from
    /// the right and the bar waits on the right of its track, so it fills from the right.
    /// </summary>
    public void MirrorForRightToLeft()
    {
        var card = Title.transform.parent!;
        for (var i = 0; i < card.childCount; i++) Mirror((RectTransform)card.GetChild(i));
        Mirror(Bar);
        Title.alignment = TextAnchor.MiddleRight;
        Progress.alignment = TextAnchor.MiddleRight;
    }

    private static void Mirror(RectTransform piece) => piece.anchoredPosition = new Vector2(-piece.anchoredPosition.x, piece.anchoredPosition.y);

    private static T Child<T>(Transform button, string path) where T : Component =>
        Required(button, path).GetComponent<T>() ?? throw new InvalidOperationException($"\"{path}\" of {button.name} has no {typeof(T).Name}");

    private static Transform Required(Transform button, string path) =>
        button.Find(path) ?? throw new InvalidOperationException($"the directory button {button.name} has no child \"{path}\"");
}
