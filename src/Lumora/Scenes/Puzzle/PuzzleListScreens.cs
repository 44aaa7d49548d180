/*
 * Builds two scrolling lists and the three entry templates that fill them, and stores all five in
 * the UIController. ScrollList makes the containers; PackTemplate, CategoryTemplate and
 * LevelTemplate each make one inactive object whose component holds references to its labels,
 * icons and recoloured graphics. Texts stay empty here, to be filled in on the copies. In a
 * right-to-left language the side of each piece, the alignment and the grid's starting corner are
 * mirrored while building, so a change of language needs a new build.
 */
using Lumora.Base;
using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Puzzle;

namespace Lumora.Scenes.Puzzle;

/// <summary>
/// The "pack" screen (every pack with its categories) and the "level" screen (the levels of one category), with
/// the entry templates the controller's pools copy.
/// </summary>
public static class PuzzleListScreens
{
    /// <summary>
    /// Joins a level entry to its animations: the item's currentLevelAnimationId and the id of both
    /// scale animations must be this same text, or the entry would not find them.
    /// </summary>
    public const string NextLevelAnimationId = "next_level";
    private const float EntryWidth = 640;
    /// <summary>
    /// Used for both the grid's cells and the level card, whose inner pieces are placed by it.
    /// Three columns with two gaps of 22 take 3 * 196 + 44 = 632, inside the 670 the frame leaves
    /// on a 730 wide canvas.
    /// </summary>
    private static readonly Vector2 LevelCell = new(196, 232);

    public static void Build(Transform packScreen, Transform levelScreen, Transform templates, UIController ui, bool rightToLeft)
    {
        // The containers come first, because the pack template keeps a reference to the pack list.
        ui.packListContainer = ScrollList(packScreen, vertical: true, rightToLeft);
        ui.levelListContainer = ScrollList(levelScreen, vertical: false, rightToLeft);
        ui.packItemTemplate = PackTemplate(templates, ui.packListContainer, rightToLeft);
        ui.categoryItemUI = CategoryTemplate(templates, rightToLeft);
        ui.levelItemTemplate = LevelTemplate(templates, rightToLeft);
    }

    /// <summary>A scrolling column under the top bar; a column of entries, or a grid of level cells.</summary>
    private static Transform ScrollList(Transform screen, bool vertical, bool rightToLeft)
    {
        // Insets of 30 at the sides, 40 at the bottom and 250 at the top, where the top bar
        // stands.
        var frame = UIKit.Stretch(UIKit.Rect("Frame", screen, Vector2.zero));
        frame.offsetMin = new Vector2(30, 40);
        frame.offsetMax = new Vector2(-30, -250);
        var scroll = frame.gameObject.AddComponent<ScrollRect>();
        var viewport = UIKit.Stretch(UIKit.Rect("Viewport", frame, Vector2.zero));
        // The image is invisible but gives the viewport a surface to touch, so a drag that starts
        // in a gap between entries can still scroll.
        viewport.gameObject.AddComponent<Image>().color = Color.clear;
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = UIKit.Rect("Content", viewport, Vector2.zero);
        // Anchored and pivoted at the top edge, so the content grows downwards as the fitter below
        // raises its height, and the first entry stays at the top.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // Both kinds scroll up and down; the flag only chooses between one column and a grid. The
        // column leaves its children's sizes alone, since headers are 84 high and category cards
        // 120.
        if (vertical)
        {
            var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
            layout.spacing = 26;
            layout.childAlignment = TextAnchor.UpperCenter;
            (layout.childControlWidth, layout.childControlHeight, layout.childForceExpandWidth, layout.childForceExpandHeight) = (false, false, false, false);
        }
        else
        {
            var grid = content.gameObject.AddComponent<GridLayoutGroup>();
            grid.cellSize = LevelCell;
            grid.spacing = new Vector2(22, 22);
            grid.childAlignment = TextAnchor.UpperCenter;
            grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            grid.constraintCount = 3;
            // Levels are read in the language's direction: the first at the top right in a right-to-left puzzle.
            grid.startCorner = rightToLeft ? GridLayoutGroup.Corner.UpperRight : GridLayoutGroup.Corner.UpperLeft;
        }
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        return content;
    }

    /// <summary>A pack's header in its colour; its categories follow it in the same column, so one layout places them all.</summary>
    private static PackItemUI PackTemplate(Transform templates, Transform list, bool rightToLeft)
    {
        var header = UIKit.Panel("PackItem", templates, new Vector2(EntryWidth, 84), Palette.Primary, UISizes.ButtonRadius);
        header.raycastTarget = false;
        var item = header.gameObject.AddComponent<PackItemUI>();
        item.displayNameText = PuzzleLook.Label("Name", header.transform, "", UISizes.Header, Palette.TextOnDark, new Vector2(EntryWidth - 40, 70), Vector2.zero, rightToLeft);
        item.categoryListContainer = list;
        // Graphics in this list are the ones to take the pack's colour; the primary colour given
        // above is only what they start with.
        item.coloredGraphics.Add(header);
        header.gameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// A category card: a coloured strip and two lines of text on the side where reading starts,
    /// and a status icon on the other.
    /// </summary>
    private static CategoryItemUI CategoryTemplate(Transform templates, bool rightToLeft)
    {
        var card = UIKit.Card("CategoryItem", templates, new Vector2(EntryWidth, 120));
        var button = UIKit.MakeButton(card);
        var item = card.gameObject.AddComponent<CategoryItemUI>();
        // The sign of the reading side: -1 puts the strip at x -294 and the icons at 250, and 1
        // swaps them over.
        var side = rightToLeft ? 1 : -1;
        var strip = UIKit.Panel("Strip", card.transform, new Vector2(16, 90), Palette.Primary, 8, new Vector2(side * (EntryWidth / 2 - 26), 0));
        strip.raycastTarget = false;
        item.coloredGraphics.Add(strip);
        // Left to right, the text spans x -270 to 190, between the strip (inner edge at -286) and
        // the icon (from 212). Widening it would run into one of them.
        item.categoryNameText = Aligned(PuzzleLook.Label("Name", card.transform, "", UISizes.Button, Palette.TextOnCard, new Vector2(460, 50), new Vector2(side * 40, 22), rightToLeft), rightToLeft);
        item.numberOfLevelsText = Aligned(PuzzleLook.Label("Count", card.transform, "", UISizes.Caption, Palette.TextOnCardSecondary, new Vector2(460, 36), new Vector2(side * 40, -26), rightToLeft), rightToLeft);
        // The play, locked and completed icons share this one place, so they would cover each
        // other if more than one were active.
        var icons = new Vector2(-side * (EntryWidth / 2 - 70), 0);
        var play = UIKit.Panel("PlayIcon", card.transform, new Vector2(76, 76), Palette.Primary, 38, icons);
        play.raycastTarget = false;
        PuzzleLook.Picture("Arrow", play.transform, "Icons/star", 44);
        item.coloredGraphics.Add(play);
        item.playIcon = play.gameObject;
        item.lockedIcon = PuzzleLook.Picture("LockedIcon", card.transform, "Icons/lock", 64, icons).gameObject;
        item.completedIcon = PuzzleLook.Picture("CompletedIcon", card.transform, "Icons/check", 64, icons).gameObject;
        _ = button;
        card.gameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// A level card: the name on a coloured band, with the level's letters on a disc below it, or a
    /// lock over that disc.
    /// </summary>
    private static LevelItemUI LevelTemplate(Transform templates, bool rightToLeft)
    {
        var card = UIKit.Card("LevelItem", templates, LevelCell);
        UIKit.MakeButton(card);
        var item = card.gameObject.AddComponent<LevelItemUI>();
        // The band's centre is at 116 - 33 = 83, so it spans y 60 to 106, and the 140 high preview
        // below it ends at 46.
        var band = UIKit.Panel("Band", card.transform, new Vector2(LevelCell.x - 20, 46), Palette.Primary, 14, new Vector2(0, LevelCell.y / 2 - 33));
        band.raycastTarget = false;
        item.coloredGraphics.Add(band);
        item.displayNameText = PuzzleLook.Label("Name", band.transform, "", UISizes.Caption, Palette.TextOnDark, new Vector2(LevelCell.x - 30, 40), Vector2.zero, rightToLeft);
        var preview = UIKit.Rect("Preview", card.transform, new Vector2(140, 140), new Vector2(0, -24));
        var circle = UIKit.Panel("Disc", preview, new Vector2(140, 140), PuzzleLook.WheelDisc, 70);
        circle.raycastTarget = false;
        var letters = preview.gameObject.AddComponent<LevelPreviewText>();
        (letters.radius, letters.fontSize, letters.color) = (46, 28, Palette.TextOnCard);
        var letter = UIKit.Label("Letter", preview, "", 28, Palette.TextOnCard, new Vector2(40, 40));
        letter.raycastTarget = false;
        // Only a pattern for the preview's letters, so it is hidden itself.
        letter.gameObject.SetActive(false);
        letters.letterTemplate = letter;
        item.levelPreview = letters;
        // Sizes for 3 to 7 letters: the more letters, the wider the circle and the smaller the
        // type. At 7 the letters' centres lie 50 from the middle of a disc with radius 70, which
        // leaves 20 for half a letter.
        item.letterPreviewSettings.AddRange([
            new LevelItemUI.LevelPreviewSetting { letterCount = 3, radius = 34, fontSize = 34 },
            new LevelItemUI.LevelPreviewSetting { letterCount = 4, radius = 40, fontSize = 32 },
            new LevelItemUI.LevelPreviewSetting { letterCount = 5, radius = 44, fontSize = 30 },
            new LevelItemUI.LevelPreviewSetting { letterCount = 6, radius = 48, fontSize = 27 },
            new LevelItemUI.LevelPreviewSetting { letterCount = 7, radius = 50, fontSize = 24 },
        ]);
        item.lockedIndicator = PuzzleLook.Picture("Locked", card.transform, "Icons/lock", 80, new Vector2(0, -24)).gameObject;
        // The level to play next breathes gently.
        item.currentLevelAnimationId = NextLevelAnimationId;
        // Width and height are separate animations, so both need the same range, id, loop and
        // style, or the card would be distorted while it pulses. Reverse makes it shrink back
        // instead of jumping.
        foreach (var axis in new[] { UIAnimation.ScaleX(card.rectTransform, 1, 1.06f, 0.6f), UIAnimation.ScaleY(card.rectTransform, 1, 1.06f, 0.6f) })
        {
            axis.id = NextLevelAnimationId;
            axis.loopType = UIAnimation.LoopType.Reverse;
            axis.style = UIAnimation.Style.EaseOut;
        }
        card.gameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Sets the side on which text starts and returns the same label, so the call can wrap its
    /// creation.
    /// </summary>
    private static Text Aligned(Text label, bool rightToLeft)
    {
        label.alignment = rightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        return label;
    }
}
