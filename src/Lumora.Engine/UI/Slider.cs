/*
 * Keeps a number between two limits and shows it by moving the anchors of a fill and a handle. A
 * press or drag becomes a fraction along the slider's axis, which normalizedValue turns into a
 * value. Value changes pass through Set, which clamps, rounds, updates the visuals and, on
 * request, raises the event. Changing a limit or the whole-number mode runs Set silently, so
 * listeners are not told of a value moved that way.
 */
namespace Lumora.Engine.UI;

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle, set by dragging.</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    public class SliderEvent : UIEvent<float>;

    private float min;
    private float max = 1;
    private float current;
    private bool whole;
    private RectTransform? fill;
    private RectTransform? handle;

    public SliderEvent onValueChanged { get; set; } = new();

    public Direction direction { get; set; } = Direction.LeftToRight;

    public float minValue
    {
        get => min;
        set
        {
            min = value;
            Set(current, false);
        }
    }

    public float maxValue
    {
        get => max;
        set
        {
            max = value;
            Set(current, false);
        }
    }

    public bool wholeNumbers
    {
        get => whole;
        set
        {
            whole = value;
            Set(current, false);
        }
    }

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Equal limits leave no span to divide by, so the position reads 0. With limits 0 and 10,
        // a value of 4 reads as 0.4.
        get => Mathf.Approximately(min, max) ? 0 : Mathf.InverseLerp(min, max, value);
        set => this.value = Mathf.Lerp(min, max, value);
    }

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? fillRect
    {
        get => fill;
        set
        {
            fill = value;
            UpdateVisuals();
        }
    }

    /// <summary>Anchored at the value.</summary>
    public RectTransform? handleRect
    {
        get => handle;
        set
        {
            handle = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActive() && IsInteractable()) FollowPointer(eventData);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private bool Vertical => direction is Direction.BottomToTop or Direction.TopToBottom;

    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    private void FollowPointer(PointerEventData eventData)
    {
        // Anchors are fractions of the parent's rectangle, so the pointer is measured there and
        // not in the slider's own rectangle, which is only the last resort.
        var area = fill?.parentTransform as RectTransform ?? handle?.parentTransform as RectTransform ?? rectTransform;
        var local = (Vector2)area.InverseTransformPoint(UiScreen.ScreenToWorld(eventData.position));
        var r = area.rect;
        var axis = Vertical ? 1 : 0;
        // In an area from -50 to 50, a pointer at 20 gives 0.7, or 0.3 on a reversed slider.
        var t = Mathf.InverseLerp(r.min[axis], r.max[axis], local[axis]);
        normalizedValue = Reversed ? 1 - t : t;
    }

    private void Set(float v, bool notify)
    {
        var clamped = Mathf.Clamp(v, MathF.Min(min, max), MathF.Max(min, max));
        if (whole) clamped = MathF.Round(clamped);
        // Compared after rounding, so a drag from 3.2 to 3.4 in whole numbers stays at 3 and
        // raises nothing. The field is stored before the event, so a listener that writes the same
        // value back ends here.
        if (current == clamped) return;
        current = clamped;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var axis = Vertical ? 1 : 0;
        if (fill is not null && !fill.destroyed)
        {
            var aMin = Vector2.zero;
            var aMax = Vector2.one;
            // At 0.25 the fill covers 0 to 0.25 of its parent, or 0.75 to 1 when reversed.
            if (Reversed) aMin[axis] = 1 - n;
            else aMax[axis] = n;
            fill.anchorMin = aMin;
            fill.anchorMax = aMax;
        }
        if (handle is not null && !handle.destroyed)
        {
            var aMin = Vector2.zero;
            var aMax = Vector2.one;
            aMin[axis] = aMax[axis] = Reversed ? 1 - n : n;
            handle.anchorMin = aMin;
            handle.anchorMax = aMax;
        }
    }
}
