/*
 * Fills a category's entry in one Setup call, from its numbered levels and the lock and completion
 * state the game controller reports. Texts and icons left unset are skipped. Clicks go through the
 * base class.
 */
using Lumora.Engine.UI;

namespace Lumora.Puzzle;

/// <summary>A category in a pack's entry: its name, its range of puzzles, and whether it is to play, locked or done.</summary>
public sealed class CategoryItemUI : ClickableListItem
{
    public Text? categoryNameText;
    public Text? numberOfLevelsText;
    public GameObject? playIcon;
    public GameObject? lockedIcon;
    public GameObject? completedIcon;
    public List<Graphic> coloredGraphics = new();

    public void Setup(PackInfo pack, CategoryInfo category)
    {
        if (categoryNameText is not null) categoryNameText.text = category.displayName;
        var levels = category.LevelDatas;
        // Reads just the two ends, so LevelDatas must be in ascending number order.
        if (numberOfLevelsText is not null)
            numberOfLevelsText.text = levels.Count > 0 ? PuzzleTexts.LevelRange(levels[0].GameLevelNumber, levels[^1].GameLevelNumber) : PuzzleTexts.NoLevels;
        // With no controller both flags fall back to false, so the entry shows as playable.
        var game = GameController.Instance;
        var locked = game?.IsCategoryLocked(category) ?? false;
        var completed = game?.IsCategoryCompleted(category) ?? false;
        playIcon?.SetActive(!locked && !completed);
        lockedIcon?.SetActive(locked);
        completedIcon?.SetActive(completed);
        if (Button is { } button) button.interactable = !locked;
        Tint(coloredGraphics, pack.color);
    }
}
