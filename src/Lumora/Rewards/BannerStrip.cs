using Lumora.Base;
using Lumora.Engine.UI;

namespace Lumora.Rewards;

/// <summary>The house banner on screen: a strip of the full width at the top or bottom, as high as the banner reports.</summary>
public sealed class BannerStrip : MonoBehaviour
{
    public RectTransform? strip;
    public Text? title;
    public Text? text;
    public Image? picture;

    /// <summary>Anchors the strip to an edge; its canvas follows the screen height, so pixels turn into units by it.</summary>
    public void Place(bool onTop, float heightInPixels)
    {
        if (strip is null) return;
        var edge = onTop ? 1f : 0f;
        strip.anchorMin = new Vector2(0, edge);
        strip.anchorMax = new Vector2(1, edge);
        strip.pivot = new Vector2(0.5f, edge);
        strip.anchoredPosition = Vector2.zero;
        strip.sizeDelta = new Vector2(0, heightInPixels / Math.Max(1, Screen.height) * UISizes.ReferenceHeight);
    }

    public void Present(HousePromotion promotion) => PromotionView.Show(promotion, title, text, picture);
}
