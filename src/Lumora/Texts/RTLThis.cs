using Lumora.Engine.UI;

namespace Lumora.Texts;

/// <summary>
/// Shapes whatever text is assigned to the widget on its object, once per assignment, without wrapping: for
/// labels that stay on one line or carry their own line breaks.
/// </summary>
public class RTLThis : MonoBehaviour
{
    public string currentText = "";

    /// <summary>When set, the component works only while the loaded language is written right to left.</summary>
    public bool followLanguage;

    [EngineState] private Text? widget;

    protected override void Awake() => widget = GetComponent<Text>();

    protected override void Start() => Check();

    // After every Update, so a text set this frame is never drawn unshaped.
    protected override void LateUpdate() => Check();

    private void Check()
    {
        if (widget is null || (followLanguage && !RtlText.IsRightToLeft)) return;
        if (string.Equals(widget.text, currentText, StringComparison.Ordinal)) return;
        widget.text = ArabicSupport.Fix(widget.text, true, false);
        currentText = widget.text;
    }
}
