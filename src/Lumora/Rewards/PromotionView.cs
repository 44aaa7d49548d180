using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Rewards;

/// <summary>Puts a promotion on the title, line and picture of a house ad's card or strip.</summary>
internal static class PromotionView
{
    public static void Show(HousePromotion promotion, Text? title, Text? line, Image? picture)
    {
        if (title is not null) LocalizedText.Show(title, promotion.Title.ToUpperInvariant());
        if (line is not null) LocalizedText.Show(line, promotion.Text);
        if (picture is not null && Resources.Load<Sprite>(promotion.Picture) is { } sprite) picture.sprite = sprite;
    }
}
