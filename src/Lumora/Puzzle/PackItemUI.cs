/*
 * Fills one entry of the pack list and relays its clicks: Setup draws an entry from the caller's
 * pool for each category, and a click on one comes back through OnCategoryItemClicked, which
 * raises OnCategorySelected with the pack kept by Setup.
 */
using Lumora.Engine.UI;
using Lumora.Framework;

namespace Lumora.Puzzle;

/// <summary>A pack in the pack list: its name in its colour, and one entry per category.</summary>
public sealed class PackItemUI : MonoBehaviour
{
    public Text? displayNameText;
    public Transform? categoryListContainer;
    public List<Graphic> coloredGraphics = new();
    public Action<PackInfo, int>? OnCategorySelected;

    private PackInfo? pack;

    public void Setup(PackInfo packInfo, ObjectPool categoryItemUIPool)
    {
        pack = packInfo;
        if (displayNameText is not null) displayNameText.text = packInfo.packName;
        var container = categoryListContainer ?? transform;
        for (var i = 0; i < packInfo.categoryInfos.Count; i++)
        {
            // Setup only adds entries, so the pool's owner must take the old ones back before
            // setting up again.
            var entry = categoryItemUIPool.GetObject<CategoryItemUI>(container);
            entry.Setup(packInfo, packInfo.categoryInfos[i]);
            entry.Index = i;
            entry.Data = packInfo;
            entry.OnListItemClicked = OnCategoryItemClicked;
        }
        ClickableListItem.Tint(coloredGraphics, packInfo.color);
    }

    private void OnCategoryItemClicked(int index, object? data)
    {
        if (pack is not null) OnCategorySelected?.Invoke(pack, index);
    }
}
