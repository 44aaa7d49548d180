using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Kinds;
using Lumora.Scenes.Game;
using Lumora.Texts;

namespace Lumora.Scenes.Templates;

/// <summary>
/// The question kinds' pieces, in the letters pool's style: the "BetBox" card with four stake chips and the
/// answer boxes of wide rounded buttons that take the level colour, with white capitals.
/// </summary>
public static class QuestionTemplates
{
    /// <summary>Where the boxes sit: the room of the answer cells and the letters pool.</summary>
    public const float BoxY = -395;
    public const float ChipSize = 132;
    private static readonly Color ChipText = Color.Hex("#7A4B00");
    private static readonly Color AnswerEdge = new(0, 0, 0, 0.3f);

    public static GameObject BetBox()
    {
        var card = UIKit.Card(ChoseAnAnswerManager.BetBoxTemplate, null, new Vector2(650, 430), new Vector2(0, BoxY));
        var header = UIKit.HeaderStrip(card, Palette.Primary, 96);
        GameLook.Localize(UIKit.Label("Title", header.transform, "", UISizes.Header, Palette.TextOnDark, new Vector2(560, 80)), ElementType.bet, upper: true);
        GameLook.Icon("Coin", header.transform, "Icons/coin", 56, new Vector2(-270, 0));
        var box = card.gameObject.AddComponent<BetBox>();
        box.buttons = Enumerable.Range(0, 4).Select(i => Chip(card.transform, i)).ToArray();
        box.betBut = UIKit.PrimaryButton("Confirm", card.transform, "", new Vector2(420, 96), new Vector2(0, -140));
        GameLook.Localize(box.betBut.GetComponentInChildren<Text>(true)!, ElementType.confirm, upper: true);
        return card.gameObject;
    }

    // The chip's own image is a white ring that the selection tints; the amount is a direct child of the button.
    private static Text Chip(Transform card, int index)
    {
        var ring = UIKit.Panel("Chip" + index, card, new Vector2(ChipSize, ChipSize), Color.white, ChipSize / 2, new Vector2(-225 + index * 150, 20));
        var button = UIKit.MakeButton(ring);
        var rim = UIKit.Panel("Rim", ring.transform, new Vector2(ChipSize - 14, ChipSize - 14), Palette.CoinRim, (ChipSize - 14) / 2);
        rim.raycastTarget = false;
        var face = UIKit.Panel("Face", ring.transform, new Vector2(ChipSize - 30, ChipSize - 30), Palette.Coin, (ChipSize - 30) / 2, new Vector2(0, 3));
        face.raycastTarget = false;
        var amount = UIKit.Label("Text", button.transform, "0", 40, ChipText, new Vector2(ChipSize - 36, 60));
        // Digits read the same in every language: no shaping.
        if (amount.GetComponent<RTLThis>() is { } shaping) EngineObject.DestroyImmediate(shaping);
        return amount;
    }

    public static GameObject ChoseAnAnswerBox()
    {
        var root = UIKit.Rect(ChoseAnAnswerManager.TemplateName, null, new Vector2(650, 440), new Vector2(0, BoxY));
        root.gameObject.AddComponent<ChoseAnAnswerBox>().buttons =
            Enumerable.Range(0, 4).Select(i => Answer(root, i, new Vector2(640, 96), new Vector2(0, 165 - i * 110), 36)).ToArray();
        return root.gameObject;
    }

    public static GameObject FalseTrueBox()
    {
        var root = UIKit.Rect(FalseTrueManager.TemplateName, null, new Vector2(650, 440), new Vector2(0, BoxY));
        root.gameObject.AddComponent<FalseTrue>().buttons =
            Enumerable.Range(0, 2).Select(i => Answer(root, i, new Vector2(305, 220), new Vector2(i == 0 ? -163 : 163, 0), UISizes.Letter)).ToArray();
        return root.gameObject;
    }

    // A hidden answer button in the level colour (the question kind paints it), with its animator and a white label.
    private static Text Answer(Transform box, int index, Vector2 size, Vector2 position, int fontSize)
    {
        var face = GameLook.RaisedFace("Answer" + index, box, size, Color.white, AnswerEdge, UISizes.ButtonRadius, position);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.transition = Selectable.Transition.None;
        AnswerAnimations.Add(face.gameObject, UISizes.ButtonRadius);
        // Its animator sets the scale; the hover growth goes on top of it.
        face.gameObject.AddComponent<HoverGrowth>();
        var label = KindLook.Paragraph("Text", face.transform, fontSize, Palette.TextOnDark, size - new Vector2(40, 24));
        label.resizeTextMinSize = 18;
        // White capitals stay readable on the lighter level colours too.
        var lift = label.gameObject.AddComponent<Shadow>();
        lift.effectColor = new Color(0, 0, 0, 0.28f);
        lift.effectDistance = new Vector2(0, -2);
        face.gameObject.SetActive(false);
        return label;
    }
}
