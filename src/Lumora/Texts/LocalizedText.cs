using Lumora.Data;
using Lumora.Engine.UI;

namespace Lumora.Texts;

/// <summary>Shows the interface text of its key in the current language when it starts.</summary>
public class LocalizedText : MonoBehaviour
{
    /// <summary>
    /// Puts a logical text on a widget. Right-to-left shaping hooks in here, so every localized text goes
    /// through one place.
    /// </summary>
    public static Action<Text, string> Show = (widget, text) => widget.text = text;

    public ElementType key;
    public bool isToUpperNeeded;

    protected override void Start()
    {
        var widget = GetComponent<Text>();
        if (widget is null || !DataManager.Instance) return;
        var value = DataManager.Instance.GetLocalizedValue(key);
        Show(widget, isToUpperNeeded ? value.ToUpperInvariant() : value);
    }
}
