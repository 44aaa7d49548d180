/*
 * Resizes its rectangle, one axis at a time, to the size LayoutUtility reports for it. Enabling
 * and disabling mark the layout dirty, and the SetLayout methods then do the resizing through Fit.
 */
namespace Lumora.Engine.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size of its content.</summary>
public class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    private FitMode horizontal;
    private FitMode vertical;

    public FitMode horizontalFit
    {
        get => horizontal;
        set => SetProperty(ref horizontal, value);
    }

    public FitMode verticalFit
    {
        get => vertical;
        set => SetProperty(ref vertical, value);
    }

    public void SetLayoutHorizontal() => Fit(0, horizontal);

    public void SetLayoutVertical() => Fit(1, vertical);

    protected internal override void OnEnable() => SetLayoutDirty();

    protected internal override void OnDisable() => SetLayoutDirty();

    /// <summary>
    /// Axis 0 is horizontal and 1 vertical, for LayoutUtility as for the cast to
    /// RectTransform.Axis.
    /// </summary>
    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis keeps whatever size it has.
        if (mode == FitMode.Unconstrained) return;
        var rt = rectTransform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}
