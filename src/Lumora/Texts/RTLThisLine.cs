using Lumora.Engine.UI;

namespace Lumora.Texts;

/// <summary>
/// Shows <see cref="fixedText"/> shaped and wrapped so that a paragraph reads from the top right. It converts
/// only when the text, the font size, the rectangle, the enabled state, the screen or an ancestor rectangle
/// changed. Text written straight into the widget by other code is taken up as the new logical text.
/// </summary>
public class RTLThisLine : MonoBehaviour
{
    public string fixedText = "";
    public bool ShowTashkeel = true;
    public bool UseHinduNumbers;
    public Text? textComponent;
    public string? OldText;
    public int OldFontSize;
    public new RectTransform? rectTransform;
    public Vector2 OldDeltaSize;
    public bool OldEnabled;
    public List<RectTransform> OldRectTransformParents = [];
    public Vector2 OldScreenRect = new(Screen.width, Screen.height);
    public bool isInitilized;

    /// <summary>When set, the component works only while the loaded language is written right to left.</summary>
    public bool followLanguage;

    // Ancestor sizes stand in for change flags, so reading them clears nothing other code may rely on.
    [EngineState] private readonly List<Vector2> oldParentSizes = [];
    [EngineState] private string? lastShown;
    [EngineState] private bool pending;

    protected override void Awake()
    {
        CollectParents();
        isInitilized = false;
        textComponent = GetComponent<Text>();
    }

    // A label moved under another parent wraps in a new place.
    protected override void OnTransformHierarchyChanged()
    {
        CollectParents();
        pending = true;
    }

    protected override void Start()
    {
        rectTransform = transform as RectTransform;
        if (textComponent is not null)
        {
            fixedText = textComponent.text;
            lastShown = fixedText;
        }
        isInitilized = true;
    }

    // After every Update, so a text set this frame is never drawn unshaped.
    protected override void LateUpdate()
    {
        if (!isInitilized || textComponent is null || (followLanguage && !RtlText.IsRightToLeft)) return;
        TakeUpWidgetText();
        if (!pending && !Changed()) return;
        pending = false;
        Convert();
        Remember();
    }

    private void CollectParents()
    {
        OldRectTransformParents = [];
        for (var p = transform.parent; p is not null; p = p.parent)
        {
            if (p is RectTransform rect) OldRectTransformParents.Add(rect);
        }
    }

    private void TakeUpWidgetText()
    {
        var shown = textComponent!.text;
        if (string.Equals(shown, lastShown, StringComparison.Ordinal)) return;
        fixedText = shown;
        lastShown = shown;
        pending = true;
    }

    private bool Changed() =>
        !string.Equals(fixedText, OldText, StringComparison.Ordinal)
        || textComponent!.fontSize != OldFontSize
        || RectSize(rectTransform) != OldDeltaSize
        || textComponent.enabled != OldEnabled
        || new Vector2(Screen.width, Screen.height) != OldScreenRect
        || ParentsChanged();

    private bool ParentsChanged()
    {
        if (oldParentSizes.Count != OldRectTransformParents.Count) return true;
        for (var i = 0; i < OldRectTransformParents.Count; i++)
        {
            if (RectSize(OldRectTransformParents[i]) != oldParentSizes[i]) return true;
        }
        return false;
    }

    private void Convert()
    {
        var widget = textComponent!;
        if (string.IsNullOrEmpty(fixedText)) return;
        // The rectangle must be current before the widget is asked where its lines break.
        LayoutRebuilder.ProcessPending();
        var shaped = RtlLineFixer.Fix(fixedText, ShowTashkeel, UseHinduNumbers, widget.ComputeLineStarts);
        if (shaped is null) return;
        widget.text = shaped;
        lastShown = widget.text;
    }

    private void Remember()
    {
        OldText = fixedText;
        OldFontSize = textComponent!.fontSize;
        OldDeltaSize = RectSize(rectTransform);
        OldEnabled = textComponent.enabled;
        OldScreenRect = new Vector2(Screen.width, Screen.height);
        oldParentSizes.Clear();
        foreach (var parent in OldRectTransformParents) oldParentSizes.Add(RectSize(parent));
    }

    private static Vector2 RectSize(RectTransform? rect) => rect ? rect!.rect.size : default;
}
