using Lumora.Engine.UI;

namespace Lumora.Texts;

/// <summary>The one place the scenes go through to let a label show right-to-left text.</summary>
public static class RtlText
{
    /// <summary>Whether the loaded language is written right to left.</summary>
    public static bool IsRightToLeft => LanguageSource.Current is { IsRightToLeft: true };

    /// <summary>
    /// Gives the label the component that fits it, once: outside a canvas the world-space one, with rich text
    /// the rich-text one, a wrapping label the line-aware one, any other the one-shot one. A template's label
    /// counts as on the interface, where its copies go. The component does nothing while the loaded language
    /// is written left to right.
    /// </summary>
    public static MonoBehaviour Attach(Text text)
    {
        var go = text.gameObject;
        if (go.GetComponent<RTLThisLine>() is { } line) return line;
        if (go.GetComponent<RTLThis>() is { } simple) return simple;
        if (text.canvas is null && !go.IsPrototype) return Follow(go.AddComponent<ArabicFixer3D>());
        if (text.supportRichText) return Follow(go.AddComponent<ArabicFixerTMPRO>());
        if (text.horizontalOverflow == HorizontalWrapMode.Wrap) return Follow(go.AddComponent<RTLThisLine>());
        var added = go.AddComponent<RTLThis>();
        added.followLanguage = true;
        return added;
    }

    private static RTLThisLine Follow(RTLThisLine component)
    {
        component.followLanguage = true;
        return component;
    }
}
