using Lumora.Engine.UI;

namespace Lumora.Texts;

/// <summary>Shows the interface text of its key in the current language when it starts.</summary>
public class LocalizedText : MonoBehaviour
{
    /// <summary>
    /// Puts a logical text on a widget, the one way every localized text goes; a right-to-left label's own
    /// component (<see cref="RtlText.Attach"/>) shapes it once it is there.
    /// </summary>
    public static void Show(Text widget, string text) => widget.text = text;

    public ElementType key;
    public bool isToUpperNeeded;

    protected override void Start()
    {
        var widget = GetComponent<Text>();
        if (widget is null || LanguageSource.Current is not { } language) return;
        var value = language.GetLocalizedValue(key);
        Show(widget, isToUpperNeeded ? value.ToUpperInvariant() : value);
    }
}
