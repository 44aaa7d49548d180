/*
 * Builds the puzzle's play area as a tree of objects under one screen transform and hands the
 * finished parts to two controllers. The boards, selected letters, wheel and word counter go into
 * fields of GameController; the price labels, the overlay and the target button's image go into
 * fields of UIController. Taps come back through onClick listeners, to GameController or, for the
 * shuffle, to the wheel. The private methods each make one piece and keep no state, and the places
 * on the screen come from PuzzleLayout, so a changed number there can make neighbours overlap.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Puzzle;

namespace Lumora.Scenes.Puzzle;

/// <summary>
/// The game screen: the word boards in the upper half, the selected letters, the wheel with its line, the
/// shuffle and the three hint buttons with their prices, the extra-words counter and the overlay of a target hint.
/// </summary>
public static class PuzzleGameScreen
{

    /// <summary>
    /// Both controllers must exist already, and neither can use its boards, wheel or labels until
    /// this has run. The wheel has to be made before the shuffle button, whose listener is bound to
    /// it.
    /// </summary>
    public static void Build(Transform screen, GameController game, UIController ui, bool rightToLeft)
    {
        // At 510 high and centred on y 203, the board reaches from -52 to 458, which leaves 9
        // units above the selected letters' frame (top at -106 + 45 = -61).
        var board = UIKit.Rect("Board", screen, PuzzleLayout.BoardSize, new Vector2(0, PuzzleLayout.BoardY));
        var cell = PuzzleTemplates.Load<WordBoardCell>(PuzzleTemplates.Cell);
        // The curve overshoots: it leaves 0 steeply, reaches 1.08 at 0.6 and settles back to 1 at
        // the end. The grid and the list share this one instance.
        var pop = new AnimationCurve(new Keyframe(0, 0, 0, 3.2f), new Keyframe(0.6f, 1.08f), new Keyframe(1, 1));
        var grid = UIKit.Stretch(UIKit.Rect("WordBoardGrid", board, Vector2.zero)).gameObject.AddComponent<WordBoardGrid>();
        (grid.cellTemplate, grid.rightToLeft, grid.animationCurve) = (cell, rightToLeft, pop);
        // Small boards keep cells of a size a finger and an eye expect, not the largest that would fit.
        grid.maxCellSize = PuzzleLayout.MaxCellSize;
        // The list stretches over the same rect as the grid, so the two would cover each other if
        // both held cells at once.
        var list = UIKit.Stretch(UIKit.Rect("WordBoardList", board, Vector2.zero)).gameObject.AddComponent<WordBoardList>();
        (list.cellTemplate, list.rightToLeft, list.animationCurve) = (cell, rightToLeft, pop);
        game.wordBoardGrid = grid;
        game.wordBoardList = list;

        game.selectedLetters = SelectedLettersDisplay(screen, rightToLeft);
        var wheel = Wheel(screen);
        game.letterWheel = wheel;
        // The overlay comes after the wheel it dims and before the target button, which it partly
        // overlaps: its edge is at x 220 and the button spans 148 to 232.
        ui.hintSelectOverlay = ChoosingOverlay(screen, game, rightToLeft);

        var shuffle = UIKit.IconButton("Shuffle", screen, "Icons/shuffle", PuzzleLayout.RoundButton, PuzzleLook.Glass, new Vector2(-PuzzleLayout.SideX, PuzzleLayout.BottomRowY));
        shuffle.onClick.AddListener(wheel.Scramble);
        game.extraWords = ExtraWordsCounter(screen);

        var target = UIKit.IconButton("TargetHint", screen, "Icons/check", PuzzleLayout.RoundButton, PuzzleLook.Glass, new Vector2(PuzzleLayout.InnerX, PuzzleLayout.BottomRowY));
        // The rings replace the check icon the button was made with, so that icon is switched off
        // below.
        Target(target.transform);
        target.transform.Find("Icon")?.gameObject.SetActive(false);
        target.onClick.AddListener(game.TogglePlayerSelectingHint);
        // This is the button's background, not its icon. The normal colour must stay equal to the
        // colour the button was created with, or it would look different after the first choosing.
        ui.hintSelectIcon = target.image;
        ui.hintSelectIconNormalColor = PuzzleLook.Glass;
        ui.hintSelectIconActiveColor = Palette.Primary;
        ui.coinsPerTargetHintText = Price(target.transform);

        var hint = UIKit.IconButton("Hint", screen, "Icons/hint", PuzzleLayout.RoundButton, Palette.Primary, new Vector2(PuzzleLayout.SideX, PuzzleLayout.BottomRowY));
        hint.onClick.AddListener(game.ShowHint);
        ui.coinsPerHintText = Price(hint.transform);
        // Stands 98 units above the hint button (-473 against -571), which leaves a gap of 14
        // between two buttons 84 high.
        var multi = UIKit.IconButton("MultiHint", screen, "Icons/hint", PuzzleLayout.RoundButton, Palette.Secondary, new Vector2(PuzzleLayout.SideX, PuzzleLayout.SecondRowY));
        multi.onClick.AddListener(game.ShowMultiHint);
        var many = Badge(multi.transform, new Vector2(30, 30), 44);
        // The count is read only here, so a later change of numToShowForMultiHint does not reach
        // the badge.
        many.text = "×" + PuzzleTexts.Number(game.numToShowForMultiHint);
        ui.coinsPerMultiHintText = Price(multi.transform);
    }

    /// <summary>The pill above the wheel; it starts hidden and sizes itself to the letters.</summary>
    private static SelectedLetters SelectedLettersDisplay(Transform screen, bool rightToLeft)
    {
        // This frame keeps its size and place and carries the SelectedLetters component; only the
        // pill inside it changes its width and opacity.
        var display = UIKit.Rect("SelectedLetters", screen, new Vector2(640, 90), new Vector2(0, PuzzleLayout.SelectedLettersY));
        var pill = UIKit.Panel("Container", display, new Vector2(180, 74), Palette.Primary, 37);
        pill.raycastTarget = false;
        pill.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        var layout = pill.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.padding = new RectOffset(44, 44, 4, 4);
        layout.childAlignment = Lumora.Engine.Fonts.TextAnchor.MiddleCenter;
        // The layout sizes the text by its preferred size and the fitter then sizes the pill round
        // it, so the 180x74 given above does not last. The width becomes the text's plus 88 of
        // padding.
        layout.childControlWidth = layout.childControlHeight = true;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        var fit = pill.gameObject.AddComponent<ContentSizeFitter>();
        fit.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var text = PuzzleLook.Label("Letters", pill.transform, "", 50, Palette.TextOnDark, new Vector2(100, 66), Vector2.zero, rightToLeft);
        // Shrinking to fit or wrapping would work against the pill, which is meant to grow with
        // the word while the letters keep their size.
        text.resizeTextForBestFit = false;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        var selected = display.gameObject.AddComponent<SelectedLetters>();
        selected.container = pill.gameObject;
        selected.backgroundImage = pill;
        selected.selectedLettersText = text;
        return selected;
    }

    /// <summary>The white disc, the line over it and the letters round its centre; the sizes by letter count.</summary>
    private static LetterWheel Wheel(Transform screen)
    {
        // The rect is smaller than the 400 wide disc, which is its child and reaches 65 units past
        // it on each side.
        var rect = UIKit.Rect("LetterWheel", screen, new Vector2(270, 270), new Vector2(0, PuzzleLayout.WheelY));
        var disc = UIKit.Panel("Disc", rect, new Vector2(PuzzleLayout.WheelDisc, PuzzleLayout.WheelDisc), PuzzleLook.WheelDisc, PuzzleLayout.WheelDisc / 2);
        PuzzleLook.SoftShadow(disc, 6, 14);
        var line = UIKit.Rect("Line", rect, Vector2.zero).gameObject.AddComponent<UILine>();
        line.thickness = 13;
        line.lineRoundness = 10;
        line.cubicSpline = false;
        var wheel = rect.gameObject.AddComponent<LetterWheel>();
        wheel.uiLine = line;
        wheel.letterTemplate = PuzzleTemplates.Load<LetterUI>(PuzzleTemplates.Letter);
        wheel.selectThreshold = 50;
        wheel.lineFollowsFinger = true;
        wheel.normalTextColor = PuzzleLook.Letter;
        wheel.selectedTextColor = Palette.TextOnDark;
        // One entry for each letter count from 3 to 8. More letters get a smaller scale and a
        // larger third value, so that they still fit round the disc; a longer word needs an entry
        // of its own.
        wheel.scaleInfos.AddRange([
            new ScaleInfo(3, 1.1f, 230), new ScaleInfo(4, 1.05f, 250), new ScaleInfo(5, 1f, 262),
            new ScaleInfo(6, 0.95f, 272), new ScaleInfo(7, 0.88f, 280), new ScaleInfo(8, 0.8f, 286),
        ]);
        return wheel;
    }

    /// <summary>Dims the wheel while the player chooses a cell for the target hint; a tap on it ends the choosing.</summary>
    private static GameObject ChoosingOverlay(Transform screen, GameController game, bool rightToLeft)
    {
        // The overlay is 550 high and centred 50 above the wheel, so it spans y -596 to -46 and
        // covers the disc (-571 to -171) with most of its spare height on top.
        const float height = PuzzleLayout.WheelDisc + 150, lift = 50;
        var overlay = UIKit.Panel("ChoosingOverlay", screen, new Vector2(PuzzleLayout.WheelDisc + 40, height), PuzzleLook.ChoosingOverlay, 60,
            new Vector2(0, PuzzleLayout.WheelY + lift));
        // The caption sits in the band above the wheel, where no letter shows through it.
        const float wheelTop = PuzzleLayout.WheelDisc / 2 - lift, band = height / 2 - wheelTop;
        // Measured from the overlay's centre, the disc's top is at 200 - 50 = 150 and the
        // overlay's at 275. The caption is centred in that band of 125, at y 212.5, and is 115
        // high.
        PuzzleLook.Label("Caption", overlay.transform, PuzzleTexts.Get(Lumora.Texts.ElementType.puzzle_choose_cell), UISizes.Body, Palette.TextOnDark,
            new Vector2(PuzzleLayout.WheelDisc, band - 10), new Vector2(0, wheelTop + band / 2), rightToLeft);
        UIKit.MakeButton(overlay).onClick.AddListener(game.EndPlayerSelectingHint);
        // Starts hidden; UIController holds the reference through which it can be shown.
        overlay.gameObject.SetActive(false);
        return overlay.gameObject;
    }

    /// <summary>
    /// The count of extra words on a disc that looks like the round buttons but takes no taps.
    /// </summary>
    private static ExtraWords ExtraWordsCounter(Transform screen)
    {
        var disc = UIKit.Panel("ExtraWords", screen, new Vector2(PuzzleLayout.RoundButton, PuzzleLayout.RoundButton), PuzzleLook.Glass, PuzzleLayout.RoundButton / 2,
            new Vector2(-PuzzleLayout.SideX, PuzzleLayout.SecondRowY));
        disc.raycastTarget = false;
        PuzzleLook.Picture("Icon", disc.transform, "Icons/star", 46, new Vector2(0, 6));
        var count = Badge(disc.transform, new Vector2(28, -28));
        var counter = disc.gameObject.AddComponent<ExtraWords>();
        counter.extraWordsText = count;
        // Must follow the assignment of the label, since the count is shown through it.
        counter.SetNumExtraWordsFound(0);
        return counter;
    }

    /// <summary>The price of a hint, on a small pill at the button's lower corner.</summary>
    private static Text Price(Transform button)
    {
        // The coin takes the left of the 64 wide pill (x -30 to -10), so the number moves 9 to the
        // right to stay clear of it. It reads "0" until a price is written to the returned text.
        var text = Badge(button, new Vector2(0, -44), 64);
        PuzzleLook.Picture("Coin", text.transform.parent, "Icons/coin", 20, new Vector2(-20, 0));
        text.rectTransform.anchoredPosition = new Vector2(9, 0);
        return text;
    }

    /// <summary>
    /// A dark pill with a number, used for prices and counts; it returns the text, whose parent is
    /// the pill. The pill is no raycast target, so it does not take taps from the button under it.
    /// </summary>
    private static Text Badge(Transform parent, Vector2 position, float width = 40)
    {
        var pill = UIKit.Panel("Badge", parent, new Vector2(width, 30), PuzzleLook.PillDark, 15, position);
        pill.raycastTarget = false;
        var text = UIKit.Label("Text", pill.transform, "0", UISizes.Caption, Palette.TextOnDark, new Vector2(width, 28));
        return text;
    }

    /// <summary>Rings of a target, drawn as discs, for the hint that reveals the letter of a chosen cell.</summary>
    private static void Target(Transform button)
    {
        // The discs go from largest to smallest because each covers the middle of the one before:
        // 56 under 40 leaves a red ring 8 wide.
        foreach (var (size, colour) in new[] { (56f, Palette.Error), (40f, Color.white), (24f, Palette.Error), (10f, Color.white) })
            UIKit.Panel("Ring", button, new Vector2(size, size), colour, size / 2).raycastTarget = false;
    }
}
