using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Scenes.Game;

/// <summary>Colours, sizes and small factories of the game screen's look.</summary>
public static class GameLook
{
    public static readonly Color GameTop = Color.Hex("#1F2A5C");
    public static readonly Color GameBottom = Color.Hex("#34418A");
    public static readonly Color Primary = Color.Hex("#FF8A1F");
    public static readonly Color PrimaryEdge = Color.Hex("#D96A00");
    public static readonly Color Secondary = Color.Hex("#1FB5A8");
    public static readonly Color SecondaryEdge = Color.Hex("#138A80");
    public static readonly Color Success = Color.Hex("#2FBF71");
    public static readonly Color Coins = Color.Hex("#E0A100");
    public static readonly Color OnCard = Color.Hex("#2B2D42");
    public static readonly Color OnCardSecondary = Color.Hex("#6C6F85");
    public static readonly Color OnDark = Color.white;
    public static readonly Color OnDarkPanel = new(1, 1, 1, 0.14f);
    public static readonly Color PillDark = new(0.06f, 0.09f, 0.22f, 0.85f);
    public static readonly Color Dimmer = new(0, 0, 0, 0.55f);
    public const float CardRadius = 28;
    public const float ButtonRadius = 22;
    public const float LetterRadius = 14;
    public const int HeaderSize = 44;
    public const int ButtonSize = 36;
    public const int BodySize = 28;

    public static Image Panel(Transform? parent, string name, Color color, float radius)
    {
        var image = GameObject.CreateUI(name, parent).AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return image;
    }

    public static void Shadow(GameObject go, float offset = 6, float alpha = 0.25f, float blur = 12)
    {
        var shadow = go.AddComponent<Shadow>();
        shadow.effectColor = new Color(0, 0, 0, alpha);
        shadow.effectDistance = new Vector2(0, -offset);
        shadow.blur = blur;
    }

    public static Text Label(Transform? parent, string name, string text, int size, Color color, bool bold = false)
    {
        var label = GameObject.CreateUI(name, parent).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        return label;
    }

    public static Image Icon(Transform parent, string name, string path)
    {
        var icon = GameObject.CreateUI(name, parent).AddComponent<Image>();
        icon.sprite = Resources.Load<Sprite>(path);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        return icon;
    }

    /// <summary>A round button with an icon, shrinking a little while pressed.</summary>
    public static Button RoundButton(Transform parent, string name, float x, float y, float size, Color color, string icon)
    {
        var face = Panel(parent, name, color, size / 2);
        GameLayout.Place(face.gameObject, x, y, size, size);
        GameLayout.Place(Icon(face.transform, "Icon", icon).gameObject, 0, 0, size * 0.6f, size * 0.6f);
        return Pressable(face);
    }

    /// <summary>A wide button with a darker bottom edge and a label.</summary>
    public static (Button button, Text label) WideButton(Transform? parent, string name, float width, float height, Color color, Color edge, string text)
    {
        var face = Panel(parent, name, color, ButtonRadius);
        ((RectTransform)face.transform).sizeDelta = new Vector2(width, height);
        var bottom = face.gameObject.AddComponent<Shadow>();
        bottom.effectColor = edge;
        bottom.effectDistance = new Vector2(0, -6);
        var label = Label(face.transform, "Text", text, ButtonSize, Color.white, bold: true);
        GameLayout.Stretch(label.gameObject);
        return (Pressable(face), label);
    }

    public static Button Pressable(Image face)
    {
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.pressedScale = 0.95f;
        return button;
    }

    /// <summary>A vertical two-colour gradient filling the parent.</summary>
    public static Image Gradient(Transform parent, string name, Color top, Color bottom)
    {
        const int rows = 64;
        var texture = new Texture2D(1, rows);
        for (var y = 0; y < rows; y++) texture.SetPixel(0, y, Color.Lerp(bottom, top, y / (rows - 1f)));
        texture.Apply();
        var image = GameObject.CreateUI(name, parent).AddComponent<Image>();
        image.sprite = Sprite.Create(texture);
        image.raycastTarget = false;
        GameLayout.Stretch(image.gameObject);
        return image;
    }

    /// <summary>Makes a label show the interface text of a key in the current language.</summary>
    public static void Localize(Text label, ElementType key, bool upper = false)
    {
        var localized = label.gameObject.AddComponent<LocalizedText>();
        localized.key = key;
        localized.isToUpperNeeded = upper;
    }
}
