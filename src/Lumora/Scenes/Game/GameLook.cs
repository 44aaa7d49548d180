using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Scenes.Game;

/// <summary>What the game screen adds to the look kit: the background gradient, icons, localized labels, raised panels.</summary>
public static class GameLook
{
    public static readonly Color OnDarkPanel = new(1, 1, 1, 0.14f);
    public static readonly Color PillDark = new(0.06f, 0.09f, 0.22f, 0.85f);
    public static readonly Color Blue = Color.Hex("#4DABF7");
    public static readonly Color BlueEdge = Color.Hex("#2F86D0");

    public static Image Icon(string name, Transform parent, string path, float size, Vector2 position = default)
    {
        var icon = UIKit.Panel(name, parent, new Vector2(size, size), Color.white, 0, position);
        icon.sprite = Resources.Load<Sprite>(path);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        return icon;
    }

    public const string TapSound = "blup";

    /// <summary>The tap sound on a button whose action plays no sound of its own.</summary>
    public static Button WithTapSound(Button button)
    {
        button.onClick.AddListener(() => Common.PlaySound(TapSound));
        return button;
    }

    /// <summary>A kit label placed at a position in its parent.</summary>
    public static Text Label(string name, Transform parent, string text, int size, Color color, Vector2 box, Vector2 position = default, bool bold = true,
        bool shaped = true)
    {
        var label = UIKit.Label(name, parent, text, size, color, box, bold, shaped);
        label.rectTransform.anchoredPosition = position;
        return label;
    }

    /// <summary>Makes a label show the interface text of a key in the current language.</summary>
    public static Text Localize(Text label, ElementType key, bool upper = false)
    {
        var localized = label.gameObject.AddComponent<LocalizedText>();
        localized.key = key;
        localized.isToUpperNeeded = upper;
        return label;
    }

    /// <summary>A face with a darker bottom edge, as the kit's raised buttons have.</summary>
    public static Image RaisedFace(string name, Transform? parent, Vector2 size, Color face, Color edge, float radius, Vector2 position = default)
    {
        var image = UIKit.Panel(name, parent, size, face, radius, position);
        var bottom = image.gameObject.AddComponent<Shadow>();
        bottom.effectColor = edge;
        bottom.effectDistance = new Vector2(0, -UISizes.ButtonEdge);
        return image;
    }

    /// <summary>A vertical two-colour gradient filling the parent.</summary>
    public static Image Gradient(string name, Transform parent, Color top, Color bottom)
    {
        const int rows = 64;
        var texture = new Texture2D(1, rows);
        for (var y = 0; y < rows; y++) texture.SetPixel(0, y, Color.Lerp(bottom, top, y / (rows - 1f)));
        texture.Apply();
        var image = UIKit.Panel(name, parent, Vector2.zero, Color.white);
        UIKit.Stretch(image.rectTransform);
        image.sprite = Sprite.Create(texture);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Keeps an object as far from the top edge as it is on the reference canvas, where its centre sits at
    /// <paramref name="y"/>: a taller window adds its room below the object, not above it.
    /// </summary>
    public static RectTransform PinToTop(RectTransform rt, float y)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1);
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.x, y - UISizes.ReferenceHeight / 2);
        return rt;
    }

    public static RectTransform Inset(RectTransform rt, float x, float y)
    {
        UIKit.Stretch(rt);
        rt.offsetMin = new Vector2(x, y);
        rt.offsetMax = new Vector2(-x, -y);
        return rt;
    }
}
