/*
 * Turns a screen size in pixels into screen pixels per canvas unit. Canvas calls
 * ComputeScaleFactor each time it needs its own factor, so no result is stored here. Enabling,
 * disabling and the setters that go through Set mark the canvases as changed.
 */
namespace Lumora.Engine.UI;

/// <summary>Chooses how many screen pixels a canvas unit covers.</summary>
public sealed class CanvasScaler : UIBehaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

    private ScaleMode mode = ScaleMode.ScaleWithScreenSize;
    private Vector2 reference = new(730, 1298);
    private float match = 1f;
    private float constantScale = 1f;

    public ScaleMode uiScaleMode
    {
        get => mode;
        set => Set(ref mode, value);
    }

    public Vector2 referenceResolution
    {
        get => reference;
        set => Set(ref reference, value);
    }

    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 follows the width, 1 the height, between blends the two on a log scale.</summary>
    public float matchWidthOrHeight
    {
        get => match;
        set => Set(ref match, Mathf.Clamp01(value));
    }

    /// <summary>Pixels per unit when the scale mode is constant.</summary>
    public float scaleFactor
    {
        get => constantScale;
        set => Set(ref constantScale, Math.Max(0.01f, value));
    }

    public float referencePixelsPerUnit { get; set; } = 100f;

    internal float ComputeScaleFactor(int width, int height)
    {
        // A reference side of zero or less cannot be divided by, so the constant scale applies
        // then too.
        if (mode == ScaleMode.ConstantPixelSize || reference.x <= 0 || reference.y <= 0) return constantScale;
        // At least one pixel is assumed, which keeps the logarithms below finite.
        var w = Math.Max(1, width) / reference.x;
        var h = Math.Max(1, height) / reference.y;
        // Expand fits the whole reference area on screen, Shrink fills the screen with it. The
        // blend averages logarithms: w = 2, h = 0.5 and match 0.5 give 2^0 = 1, where a linear
        // blend would give 1.25.
        return screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(w, h),
            ScreenMatchMode.Shrink => MathF.Max(w, h),
            _ => MathF.Pow(2, Mathf.Lerp(MathF.Log2(w), MathF.Log2(h), match)),
        };
    }

    protected internal override void OnEnable() => UiWorld.Current.MarkCanvasesChanged();

    protected internal override void OnDisable() => UiWorld.Current.MarkCanvasesChanged();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        // A component without an owner, or on a prototype, changes silently.
        if (owner is { isPrototype: false }) UiWorld.Current.MarkCanvasesChanged();
    }
}
