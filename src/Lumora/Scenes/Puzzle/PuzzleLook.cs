using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Scenes.Puzzle;

/// <summary>What the puzzle screen adds to the look kit: its colours, and labels that read in the puzzle's direction.</summary>
public static class PuzzleLook
{
    public static readonly Color MainTop = Color.Hex("#0F4C5C");
    public static readonly Color MainBottom = Color.Hex("#1F8A70");
    public static readonly Color Glass = new(1, 1, 1, 0.18f);
    public static readonly Color PillDark = new(0.04f, 0.16f, 0.2f, 0.72f);
    public static readonly Color WheelDisc = Color.Hex("#EEF3F3");
    public static readonly Color CellFace = Color.Hex("#EEF3F3");
    public static readonly Color Letter = Palette.TextOnCard;
    public static readonly Color Line = new(1, 1, 1, 1);
    public static readonly Color ChoosingOverlay = new(0.02f, 0.08f, 0.1f, 0.55f);

    public const float CellSize = 96;
    public const float CellRadius = 14;
    public const float LetterSize = 100;
    public const int WheelLetterFont = 60;
    public const int CellLetterFont = 50;

    /// <summary>A kit label at a position; in a right-to-left puzzle it is shaped whatever the game's language, else never.</summary>
    public static Text Label(string name, Transform parent, string text, int size, Color color, Vector2 box, Vector2 position, bool rightToLeft)
    {
        var label = UIKit.Label(name, parent, text, size, color, box);
        label.rectTransform.anchoredPosition = position;
        Direction(label, rightToLeft);
        return label;
    }

    /// <summary>The kit makes a label follow the game's language; a puzzle label follows the language of the packs.</summary>
    public static void Direction(Text label, bool rightToLeft)
    {
        if (label.GetComponent<RTLThisLine>() is { } line)
        {
            line.followLanguage = false;
            line.enabled = rightToLeft;
        }
        if (label.GetComponent<RTLThis>() is { } simple)
        {
            simple.followLanguage = false;
            simple.enabled = rightToLeft;
        }
    }

    /// <summary>A picture of the content folder on an object of its own, catching no taps.</summary>
    public static Image Picture(string name, Transform? parent, string path, float size, Vector2 position = default)
    {
        var image = UIKit.Panel(name, parent, new Vector2(size, size), Color.white, 0, position);
        image.sprite = Resources.Load<Sprite>(path);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A soft drop shadow under a shape, as the cards of the look have.</summary>
    public static void SoftShadow(Image image, float offset = 5, float blur = 10, float alpha = 0.22f)
    {
        var shadow = image.gameObject.AddComponent<Shadow>();
        shadow.effectColor = new Color(0, 0, 0, alpha);
        shadow.effectDistance = new Vector2(0, -offset);
        shadow.blur = blur;
    }
}
