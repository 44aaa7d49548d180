using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Menus;

// Locked cards, the header, and opening the list at a directory's main category.
public sealed partial class DirectoryPopup
{
    public const float LockedAlpha = 0.4f;

    /// <summary>The dimmed card with its lock and the localized locked notice.</summary>
    private static void ShowLocked(GameObject button, DirectoryButtonParts parts, DataManager data)
    {
        MenuText.Show(parts.Progress, data.GetLocalizedValue(ElementType.locked_text).ToUpperInvariant());
        MenuLook.LowerAlpha(button.GetComponent<Image>(), LockedAlpha);
        parts.Lock?.SetActive(true);
    }

    /// <summary>A tap on a locked card: it shakes, plays "wrong" and the notice says how many directories are still to finish.</summary>
    public void ExplainLock(GameObject button, string directory)
    {
        Common.PlaySound("wrong");
        Motion.Shake(button.transform as RectTransform);
        if (DataManager.Instance is not { } data) return;
        var left = data.DirectoriesToUnlock(directory);
        if (left > 0) notice?.Show(data.UnlockText(left));
    }

    /// <summary>The first directory of a main category, in browser order, that is still locked.</summary>
    private string? FirstLockedOf(string title)
    {
        var category = DataManager.Instance?.subCategories.FirstOrDefault(c => c.localizedTitle == title);
        if (category?.subcategories is not { } names) return null;
        return cards.Keys.FirstOrDefault(name => names.Contains(name) && IsLocked(name, openedDirs));
    }

    private void ShowHeader()
    {
        if (header is null || DataManager.Instance is not { } data) return;
        var title = currentState == Main ? data.GetLocalizedValue(ElementType.categories_header) : currentState;
        MenuText.Show(header, title.ToUpperInvariant());
    }

    /// <summary>Shows the main category that lists the directory (the first one, when two list it) and scrolls to its card.</summary>
    public void OpenAt(string directory)
    {
        openAt = null;
        if (CardOf(directory) is not { } card) return;
        var category = DataManager.Instance?.subCategories.FirstOrDefault(c => c.subcategories?.Contains(directory) == true);
        if (category is not null && subDirs.ContainsKey(category.localizedTitle)) SwitchCategories(category.localizedTitle);
        if (card.activeSelf && GetComponentInParent<ScrollRect>() is { } scroll) ScrollReveal.Show(scroll, (RectTransform)card.transform);
    }
}
