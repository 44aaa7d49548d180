/*
 * Turns drag and wheel events into anchored positions for the content, and lets LateUpdate settle
 * what remains: it springs or coasts the content, measures velocity during a drag and raises
 * onValueChanged. Limits are judged from viewBounds and contentBounds, both in the view's local
 * units. These are cached, so UpdateBounds has to run after content moves and before
 * CalculateOffset or a normalized position is worked out.
 */
namespace Lumora.Engine.UI;

/// <summary>
/// Moves its content inside a viewport by dragging and by the wheel, with inertia after a flick and an
/// elastic (or clamped) stop at the ends.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public class ScrollRectEvent : UIEvent<Vector2>;

    /// <summary>
    /// Taken together with contentStart when a drag begins; each drag position is computed from
    /// this pair, so rounding doesn't build up from event to event.
    /// </summary>
    [EngineState] private Vector2 pointerStart;
    [EngineState] private Vector2 contentStart;
    /// <summary>
    /// Position at the last recorded change, used both to detect movement and to measure drag
    /// speed.
    /// </summary>
    [EngineState] private Vector2 prevPosition;
    [EngineState] private Rect contentBounds;
    [EngineState] private Rect viewBounds;
    [EngineState] private Rect prevContentBounds;
    [EngineState] private Rect prevViewBounds;
    [EngineState] private bool dragging;
    /// <summary>
    /// Set by the wheel and cleared at the end of LateUpdate; it makes the spring three times
    /// slower for that frame.
    /// </summary>
    [EngineState] private bool scrolling;

    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back past an end.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 40f;

    [EngineState] private Vector2 velocityValue;

    public Vector2 velocity
    {
        get => velocityValue;
        set => velocityValue = value;
    }

    public ScrollRectEvent onValueChanged { get; set; } = new();

    /// <summary>
    /// Falls back to this object's own rectangle when no viewport is set or it was destroyed.
    /// </summary>
    public RectTransform viewRect => viewport is { destroyed: false } v ? v : rectTransform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(value.x, 0);
            SetNormalized(value.y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => velocityValue = Vector2.zero;

    /// <summary>
    /// A press stops a running flick at once, before any drag has begun.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => velocityValue = Vector2.zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActive() || content is null) return;
        UpdateBounds();
        pointerStart = UiScreen.ScreenToLocal(viewRect, eventData.position);
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !IsActive() || content is null) return;
        var cursor = UiScreen.ScreenToLocal(viewRect, eventData.position);
        UpdateBounds();
        var position = contentStart + (cursor - pointerStart);
        // The offset is the correction back to the nearest end, zero while within range, so adding
        // it gives the clamped position.
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // Gives back part of the overshoot, so the content follows the pointer past the end
            // with growing resistance.
            if (offset.x != 0) position.x -= RubberDelta(offset.x, viewBounds.width);
            if (offset.y != 0) position.y -= RubberDelta(offset.y, viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Leaves the velocity in place, so LateUpdate can carry on the flick.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (!IsActive() || content is null) return;
        UpdateBounds();
        var delta = data.scrollDelta;
        // Wheel up shows what is above: the content moves down.
        delta.y *= -1;
        if (vertical && !horizontal)
        {
            // With one scroll direction, the stronger wheel axis drives it, so a sideways wheel
            // also scrolls a vertical list.
            if (MathF.Abs(delta.x) > MathF.Abs(delta.y)) delta.y = delta.x;
            delta.x = 0;
        }
        else if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.y) > MathF.Abs(delta.x)) delta.x = delta.y;
            delta.y = 0;
        }
        var position = content.anchoredPosition + delta * scrollSensitivity;
        // Only Clamped stops here; Elastic may pass the end and is pulled back by LateUpdate.
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
        scrolling = true;
    }

    protected internal override void LateUpdate()
    {
        if (content is null || content.destroyed) return;
        UpdateBounds();
        var dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.zero);
        if (!dragging && dt > 0 && (offset != Vector2.zero || velocityValue != Vector2.zero))
        {
            var position = content.anchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                // Chosen per axis: one past its end springs back while the other may still coast.
                if (movementType == MovementType.Elastic && offset[axis] != 0)
                {
                    var speed = velocityValue[axis];
                    var smooth = scrolling ? elasticity * 3 : elasticity;
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, smooth, dt);
                    // Speeds under one unit per second are cut to zero, so the motion ends instead
                    // of creeping.
                    if (MathF.Abs(speed) < 1) speed = 0;
                    velocityValue[axis] = speed;
                }
                else if (inertia)
                {
                    // The power of dt makes the decay independent of frame rate: at 0.135, a speed
                    // of 1000 falls to about 367 after half a second and 135 after one.
                    var v = velocityValue[axis] * MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    velocityValue[axis] = v;
                    position[axis] += v * dt;
                }
                else
                {
                    velocityValue[axis] = 0;
                }
            }
            if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
            SetContentAnchoredPosition(position);
        }
        // Blends towards the speed since the last frame, by 20% when dt is 0.02. Holding the
        // pointer still lets the velocity fade, so a late release doesn't flick. It must come
        // before prevPosition is updated below.
        if (dragging && inertia && dt > 0)
        {
            var fresh = (content.anchoredPosition - prevPosition) / dt;
            velocityValue = Vector2.Lerp(velocityValue, fresh, dt * 10);
        }
        // Also fires when the view or content is resized, since that changes the normalized
        // position without a move.
        if (viewBounds != prevViewBounds || contentBounds != prevContentBounds || content.anchoredPosition != prevPosition)
        {
            UpdateBounds();
            onValueChanged.Invoke(normalizedPosition);
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            prevPosition = content.anchoredPosition;
        }
        scrolling = false;
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null) return;
        // A locked axis keeps its current position, whatever the caller computed.
        if (!horizontal) position.x = content.anchoredPosition.x;
        if (!vertical) position.y = content.anchoredPosition.y;
        if (position == content.anchoredPosition) return;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>
    /// 0 means the lower or left edges meet, 1 the upper or right ones. With the view from 0 to 100
    /// and content from -150 to 150, the result is 150 / 200 = 0.75. Content that fits returns
    /// early, which also avoids dividing by zero.
    /// </summary>
    private float GetNormalized(int axis)
    {
        UpdateBounds();
        var contentSize = contentBounds.size[axis];
        var viewSize = viewBounds.size[axis];
        if (contentSize <= viewSize) return viewBounds.min[axis] > contentBounds.min[axis] ? 1 : 0;
        return (viewBounds.min[axis] - contentBounds.min[axis]) / (contentSize - viewSize);
    }

    /// <summary>
    /// The inverse of GetNormalized. With 200 units hidden and the view starting at 0, a value of
    /// 0.25 puts the content's low edge at -50. The value isn't clamped, so one outside 0 to 1
    /// places the content past an end. It writes the position directly, so the horizontal and
    /// vertical switches don't apply.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (content is null) return;
        UpdateBounds();
        var hidden = contentBounds.size[axis] - viewBounds.size[axis];
        var targetMin = viewBounds.min[axis] - value * hidden;
        var position = content.anchoredPosition;
        var moved = position[axis] + targetMin - contentBounds.min[axis];
        if (MathF.Abs(position[axis] - moved) <= 0.01f) return;
        position[axis] = moved;
        content.anchoredPosition = position;
        velocityValue[axis] = 0;
        UpdateBounds();
    }

    // Bounds of the view and of the content in the view's units; content smaller than the view counts as view-sized.
    private void UpdateBounds()
    {
        var view = viewRect;
        viewBounds = view.rect;
        if (content is null || content.destroyed)
        {
            contentBounds = default;
            return;
        }
        var r = content.rect;
        var a = (Vector2)view.InverseTransformPoint(content.TransformPoint(new Vector3(r.xMin, r.yMin)));
        var b = (Vector2)view.InverseTransformPoint(content.TransformPoint(new Vector3(r.xMax, r.yMax)));
        // Sorts the corners again, because rotation or negative scale can swap them.
        var min = Vector2.Min(a, b);
        var size = Vector2.Max(a, b) - min;
        var pivot = content.pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = viewBounds.size[axis] - size[axis];
            if (excess <= 0) continue;
            // Shares the padding out by pivot: content 60 high in a view of 100 with pivot y 1 is
            // extended 40 downwards, so it rests at the top.
            min[axis] -= excess * pivot[axis];
            size[axis] = viewBounds.size[axis];
        }
        contentBounds = new Rect(min.x, min.y, size.x, size.y);
    }

    /// <summary>
    /// Returns the shift that closes a gap between content and view once the content has moved by
    /// delta. With the view from 0 to 100 and content from 20 to 220, x is -20. Padding in
    /// UpdateBounds keeps content at least view-sized, so a gap opens at one end at a time; the
    /// 0.001 margin ignores rounding.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var min = contentBounds.min + delta;
        var max = contentBounds.max + delta;
        if (horizontal)
        {
            var minOffset = viewBounds.xMin - min.x;
            var maxOffset = viewBounds.xMax - max.x;
            if (minOffset < -0.001f) offset.x = minOffset;
            else if (maxOffset > 0.001f) offset.x = maxOffset;
        }
        if (vertical)
        {
            var minOffset = viewBounds.yMin - min.y;
            var maxOffset = viewBounds.yMax - max.y;
            if (maxOffset > 0.001f) offset.y = maxOffset;
            else if (minOffset < -0.001f) offset.y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Grows with the overshoot but stays below viewSize: 50 units past the end of a view of 100
    /// gives about 21.6. The sign follows the input.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    // A critically damped spring towards the target.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps the division below finite when elasticity is zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // A polynomial approximation of e to the power -x.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // True when the step reached or passed the target from either side; it then lands exactly
        // there with zero velocity instead of swinging back.
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
