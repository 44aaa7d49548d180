/*
 * Builds the two letter pieces of a question: the button the player taps and the cell that shows a
 * chosen letter. Each method assembles the visuals first, then adds the session component and
 * hands it the text label it writes to, and finally attaches the animations. Both labels start
 * empty, so the letter has to be supplied after creation.
 */
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Scenes.Game;
using Lumora.Session;

namespace Lumora.Scenes.Templates;

/// <summary>The pool button "Letter" and the answer cell "LetterField".</summary>
public static class GameLetterTemplates
{
    public static GameObject Letter()
    {
        // The root is the grid's slot; the face inside it is the button's image.
        var root = UIKit.Rect("Letter", null, new Vector2(92, 150));
        var face = GameLook.RaisedFace("Face", root, Vector2.zero, Color.white, new Color(0, 0, 0, 0.3f), UISizes.CellRadius);
        GameLook.Inset(face.rectTransform, 4, 16);
        // The button sits on the slot while its graphic is the inner face; with no tint
        // transition, the press and hover scales are its feedback.
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.transition = Selectable.Transition.None;
        button.pressedScale = UISizes.PressedScale;
        button.hoveredScale = UISizes.HoveredScale;
        var label = UIKit.Label("Text", face.transform, "", UISizes.Letter, Palette.TextOnDark, new Vector2(80, 100));
        UIKit.Stretch(label.rectTransform);
        var letter = root.gameObject.AddComponent<Letter>();
        letter.textField = label;
        button.onClick.AddListener(letter.OnClick);
        // Face and label start disabled, so a new button draws nothing until both are enabled.
        face.enabled = false;
        label.enabled = false;
        GameAnimations.AddFades(root.gameObject);
        return root.gameObject;
    }

    public static GameObject LetterField()
    {
        var cell = UIKit.Panel("LetterField", null, new Vector2(84, 96), Color.white, UISizes.CellRadius);
        var outline = cell.gameObject.AddComponent<Outline>();
        outline.effectColor = GameLook.Blue;
        outline.effectDistance = new Vector2(4, 4);
        var size = cell.gameObject.AddComponent<LayoutElement>();
        // A cell asks for 84 units but lets a crowded row squeeze it to 30: ten cells want 840 and
        // can go down to 300, spacing aside.
        size.minWidth = 30;
        size.preferredWidth = 84;
        var label = UIKit.Label("Text", cell.transform, "", UISizes.Cell, Palette.TextOnCard, new Vector2(80, 90));
        UIKit.Stretch(label.rectTransform);
        var field = cell.gameObject.AddComponent<LetterField>();
        field.text = label;
        GameAnimations.AddPop(cell.gameObject);
        return cell.gameObject;
    }
}
