using Lumora.Data;
using Lumora.Texts;

namespace Lumora.Rewards;

/// <summary>
/// What a house ad shows: the game's own content. A category the player can open but has not started yet (with
/// its name card, never a level picture, so no answer is given away), the daily puzzle, or the gallery.
/// </summary>
public sealed record HousePromotion(string? TitleText, ElementType TitleKey, ElementType Line, string Picture)
{
    public const string DailyPicture = "Icons/puzzle";
    public const string GalleryPicture = "Icons/gallery";

    public string Title => TitleText ?? Localized(TitleKey);

    public string Text => Localized(Line);

    /// <summary>The promotion of the given turn: the ads take the choices in turn.</summary>
    public static HousePromotion Pick(int turn)
    {
        var choices = new List<HousePromotion>(3);
        if (NewCategory(turn) is { } category) choices.Add(category);
        choices.Add(new HousePromotion(null, ElementType.daily_puzzle, ElementType.promo_daily, DailyPicture));
        choices.Add(new HousePromotion(null, ElementType.gallery_title, ElementType.promo_gallery, GalleryPicture));
        return choices[turn % choices.Count];
    }

    private static HousePromotion? NewCategory(int turn)
    {
        if (DataManager.Instance is not { isLocalizedTextReady: true, saveInstance: not null } data) return null;
        var open = data.enableLevelLocking ? data.GetUnlockedDirs().ToHashSet(StringComparer.Ordinal) : null;
        var fresh = data.levelsData.OrderBy(d => d.orderNumber)
            .Where(d => d.name != data.currentDir && (open is null || open.Contains(d.name)) && data.saveInstance.GetDirectoryState(d.name).currentLevel <= 1)
            .ToList();
        if (fresh.Count == 0) return null;
        var dir = fresh[turn / 3 % fresh.Count];
        return new HousePromotion(dir.localizedName, ElementType.promo_category, ElementType.promo_category, PicturePaths.Thumbnail(dir.name, dir.localizedName, 1));
    }

    private static string Localized(ElementType key) => LanguageSource.Current?.GetLocalizedValue(key) ?? "";
}
