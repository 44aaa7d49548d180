using Lumora.Engine.UI;

namespace Lumora.Framework;

/// <summary>
/// Splits a screen into a content area ("screen_content", holding the screen's children in their order) above
/// a strip reserved for a banner ("ad_placement").
/// </summary>
public sealed class UIScreen : UIBehaviour
{
    public const string ContentName = "screen_content";
    public const string PlacementName = "ad_placement";

    public Color bannerPlacementColor = Color.black;
    public int referenceHeight = 1920;
    public int bannerHeight = 150;

    private GameObject? adPlacement;

    /// <summary>The banner strip, once the screen has started.</summary>
    public GameObject? AdPlacement => adPlacement;

    protected override void Start()
    {
        var content = Part(ContentName, referenceHeight - bannerHeight);
        for (var i = transform.childCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i);
            if (child == content.transform) continue;
            child.SetParent(content.transform, false);
            child.SetAsFirstSibling();
        }
        adPlacement = Part(PlacementName, bannerHeight);
        adPlacement.AddComponent<Image>().color = bannerPlacementColor;
        adPlacement.transform.SetAsLastSibling();
        var column = gameObject.AddComponent<VerticalLayoutGroup>();
        column.childControlWidth = true;
        column.childControlHeight = true;
        column.childForceExpandWidth = true;
        column.childForceExpandHeight = false;
    }

    private GameObject Part(string partName, float preferredHeight)
    {
        var part = GameObject.CreateUI(partName, transform);
        part.AddComponent<LayoutElement>().preferredHeight = preferredHeight;
        return part;
    }
}
