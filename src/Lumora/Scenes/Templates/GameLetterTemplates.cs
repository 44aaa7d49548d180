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
        var root = GameObject.CreateUI("Letter");
        var face = GameLook.Panel(root.transform, "Face", Color.white, GameLook.LetterRadius);
        var faceRect = (RectTransform)GameLayout.Stretch(face.gameObject);
        faceRect.offsetMin = new Vector2(4, 16);
        faceRect.offsetMax = new Vector2(-4, -16);
        GameLook.Shadow(face.gameObject, offset: 6, alpha: 0.3f, blur: 0);
        var button = root.AddComponent<Button>();
        button.targetGraphic = face;
        button.transition = Selectable.Transition.None;
        button.pressedScale = 0.95f;
        var label = GameLook.Label(face.transform, "Text", "", 46, Color.white, bold: true);
        GameLayout.Stretch(label.gameObject);
        var letter = root.AddComponent<Letter>();
        letter.textField = label;
        button.onClick.AddListener(letter.OnClick);
        face.enabled = false;
        label.enabled = false;
        GameAnimations.AddFades(root);
        return root;
    }

    public static GameObject LetterField()
    {
        var cell = GameLook.Panel(null, "LetterField", Color.white, GameLook.LetterRadius);
        ((RectTransform)cell.transform).sizeDelta = new Vector2(84, 96);
        var outline = cell.gameObject.AddComponent<Outline>();
        outline.effectColor = Color.Hex("#4DABF7");
        outline.effectDistance = new Vector2(4, 4);
        var size = cell.gameObject.AddComponent<LayoutElement>();
        size.minWidth = 30;
        size.preferredWidth = 84;
        var label = GameLook.Label(cell.transform, "Text", "", 40, GameLook.OnCard, bold: true);
        GameLayout.Stretch(label.gameObject);
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = 40;
        var field = cell.gameObject.AddComponent<LetterField>();
        field.text = label;
        return cell.gameObject;
    }
}
