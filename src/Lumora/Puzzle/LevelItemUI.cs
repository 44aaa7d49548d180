/*
 * Shows one level's state in a list row, with Setup as the single entry point. Setup can run again
 * for another level, so it sets both outcomes of each choice instead of relying on the row's
 * earlier state. Lock and completion come from the GameController, the letters from the level.
 */
using Lumora.Engine.UI;
using Lumora.Framework;

namespace Lumora.Puzzle;

/// <summary>A level in the level list: its number, a lock or its letters on a circle, and the pulse of the level to play next.</summary>
public sealed class LevelItemUI : ClickableListItem
{
    public sealed class LevelPreviewSetting
    {
        public int letterCount;
        public float radius;
        public int fontSize;
        public float yPos;
    }

    public bool initialized;
    public float defaultRadius;
    public int defaultFontSize;
    public float defaultYPos;
    public Text? displayNameText;
    public GameObject? lockedIndicator;
    public LevelPreviewText? levelPreview;
    public string currentLevelAnimationId = "";
    public List<LevelPreviewSetting> letterPreviewSettings = new();
    public List<Graphic> coloredGraphics = new();

    public void Setup(LevelData level, Color color)
    {
        // Taken once, before the lines below overwrite radius and font size; a later capture would
        // store a previous level's setting as the default.
        if (!initialized && levelPreview is not null)
        {
            initialized = true;
            defaultRadius = levelPreview.radius;
            defaultFontSize = levelPreview.fontSize;
            defaultYPos = ((RectTransform)levelPreview.transform).anchoredPosition.y;
        }
        var game = GameController.Instance;
        // Without a controller the level counts as unlocked and uncompleted, yet the pulse below
        // stays off.
        var locked = game?.IsLevelLocked(level) ?? false;
        var completed = game?.IsLevelCompleted(level) ?? false;
        lockedIndicator?.SetActive(locked);
        if (Button is { } button) button.interactable = !locked;
        if (displayNameText is not null) displayNameText.text = PuzzleTexts.Level(level.GameLevelNumber);
        if (levelPreview is not null)
        {
            levelPreview.gameObject.SetActive(!locked);
            // Reading Letters parses the level file if needed, even for a locked level; the first
            // setting with that exact count wins.
            var setting = letterPreviewSettings.FirstOrDefault(s => s.letterCount == level.Letters.Length);
            levelPreview.radius = setting?.radius ?? defaultRadius;
            levelPreview.fontSize = setting?.fontSize ?? defaultFontSize;
            // Must follow radius and font size, which SetText copies into the labels.
            levelPreview.SetText(level.Letters);
        }
        Tint(coloredGraphics, color);
        if (!locked && !completed && game is { DebugDisableLocking: false })
        {
            UIAnimation.PlayAllById(gameObject, currentLevelAnimationId);
        }
        else
        {
            UIAnimation.StopAllById(gameObject, currentLevelAnimationId);
            // Clears any scale left by a pulse stopped midway.
            transform.localScale = Vector3.one;
        }
    }
}
