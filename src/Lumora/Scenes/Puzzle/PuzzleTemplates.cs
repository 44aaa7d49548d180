using Lumora.Base;
using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Puzzle;

namespace Lumora.Scenes.Puzzle;

/// <summary>The puzzle scene's templates: a wheel letter, a board cell and a flying coin.</summary>
public static class PuzzleTemplates
{
    public const string Letter = "PuzzleLetter";
    public const string Cell = "PuzzleCell";
    public const string Coin = "PuzzleCoin";

    public static void Register()
    {
        Prefabs.Register(Letter, LetterTemplate);
        Prefabs.Register(Cell, CellTemplate);
        Prefabs.Register(Coin, CoinTemplate);
    }

    public static T Load<T>(string name) where T : Component =>
        Resources.Load<GameObject>(Prefabs.Prefix + name)?.GetComponent<T>() ?? throw new InvalidOperationException($"the template {name} is not registered");

    /// <summary>A letter of the wheel: a disc in the pack colour behind it while selected, the letter in front.</summary>
    private static GameObject LetterTemplate()
    {
        var root = UIKit.Rect(Letter, null, new Vector2(PuzzleLook.LetterSize, PuzzleLook.LetterSize));
        var letter = root.gameObject.AddComponent<LetterUI>();
        var indicator = UIKit.Panel("SelectedIndicator", root, root.sizeDelta, Color.white, PuzzleLook.LetterSize / 2);
        indicator.raycastTarget = false;
        indicator.gameObject.SetActive(false);
        letter.selectedIndicator = indicator;
        letter.letterText = Glyph(root, PuzzleLook.WheelLetterFont, root.sizeDelta);
        return root.gameObject;
    }

    /// <summary>A board cell: a light rounded square, its found face in the pack colour, the letter and a coin.</summary>
    private static GameObject CellTemplate()
    {
        var face = UIKit.Panel(Cell, null, new Vector2(PuzzleLook.CellSize, PuzzleLook.CellSize), PuzzleLook.CellFace, PuzzleLook.CellRadius);
        PuzzleLook.SoftShadow(face, 4, 8, 0.18f);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.transition = Selectable.Transition.None;
        var cell = face.gameObject.AddComponent<WordBoardCell>();
        // A tap on a cell does something only while the player picks the hidden letter a hint opens.
        face.gameObject.AddComponent<HoverGrowth>().when = static go =>
            go.GetComponent<WordBoardCell>() is { CurrentState: WordBoardCell.State.Blank } && GameController.Exists && GameController.Instance!.PlayerSelectingHint;
        var background = UIKit.Panel("LetterBackground", face.transform, face.rectTransform.sizeDelta, Color.white, PuzzleLook.CellRadius);
        background.raycastTarget = false;
        background.gameObject.SetActive(false);
        cell.letterBackground = background;
        cell.letterText = Glyph(face.transform, PuzzleLook.CellLetterFont, face.rectTransform.sizeDelta);
        cell.normalTextColor = PuzzleLook.Letter;
        cell.foundTextColor = Palette.TextOnDark;
        var coin = PuzzleLook.Picture("Coin", face.transform, "Icons/coin", PuzzleLook.CellSize * 0.45f);
        coin.gameObject.SetActive(false);
        cell.coinObject = coin.gameObject;
        return face.gameObject;
    }

    private static GameObject CoinTemplate() => PuzzleLook.Picture(Coin, null, "Icons/coin", 52).gameObject;

    // A single letter needs no shaping: its own form is the isolated one.
    private static Text Glyph(Transform parent, int size, Vector2 box)
    {
        var text = UIKit.Rect("Letter", parent, box).gameObject.AddComponent<Text>();
        text.fontSize = size;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAnchor.MiddleCenter;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.color = PuzzleLook.Letter;
        text.raycastTarget = false;
        return text;
    }
}
