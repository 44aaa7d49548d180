using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Scenes.Templates;

/// <summary>Pieces of the level kinds' look that several of their templates share.</summary>
public static class KindLook
{
    /// <summary>
    /// A wrapping kit label whose right-to-left form is laid out line by line, so an Arabic paragraph reads from
    /// the top right.
    /// </summary>
    public static Text Paragraph(string name, Transform parent, int size, Color color, Vector2 box, bool bold = true)
    {
        var label = UIKit.Label(name, parent, "", size, color, box, bold);
        if (label.GetComponent<RTLThis>() is { } oneLine) EngineObject.DestroyImmediate(oneLine);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        RtlText.Attach(label);
        return label;
    }

    /// <summary>A see-through overlay filling its parent, for a tint an animator fades in.</summary>
    public static Image Overlay(string name, Transform parent, Color color, float radius)
    {
        var overlay = UIKit.Panel(name, parent, Vector2.zero, color.WithAlpha(0), radius);
        UIKit.Stretch(overlay.rectTransform);
        overlay.raycastTarget = false;
        return overlay;
    }
}
