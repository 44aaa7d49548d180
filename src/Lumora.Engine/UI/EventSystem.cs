namespace Lumora.Engine.UI;

/// <summary>
/// Routes the frame's pointer events to the topmost raycast target under the pointer, bubbling up to the
/// first object with a handler. The pressed object keeps the pointer: a drag starts past a small distance
/// and goes to the object that handles dragging; a click needs the release over the pressed object.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    private const float DoubleClickSeconds = 0.3f;

    private static EventSystem? cached;
    private static EngineRuntime? cachedRuntime;

    private readonly PointerEventData data = new();
    private readonly List<RaycastResult> hits = new();
    private readonly UiRaycaster raycaster = new();
    private bool pressed;
    private bool hasPosition;

    private EventSystem()
    {
    }

    /// <summary>The event system of the running world.</summary>
    public static EventSystem current => Ensure();

    /// <summary>Distance in pixels the pointer moves before a press becomes a drag.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    public GameObject? currentSelectedGameObject { get; private set; }

    public bool alreadySelecting { get; private set; }

    internal static EventSystem Ensure()
    {
        var runtime = EngineRuntime.Current;
        if (ReferenceEquals(runtime, cachedRuntime) && cached is not null) return cached;
        _ = UiWorld.Current;
        cached = runtime.GetOrAddSystem(() => new EventSystem());
        cachedRuntime = runtime;
        return cached;
    }

    public void SetSelectedGameObject(GameObject? selected) => currentSelectedGameObject = selected;

    /// <summary>Whether the pointer is over any raycast target, interactable or not.</summary>
    public bool IsPointerOverGameObject() => hasPosition && Raycast(data.position).isValid;

    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    /// <summary>Every raycast target under a screen point (pixels, origin bottom-left), topmost first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPosition)
    {
        var list = new List<RaycastResult>();
        raycaster.Cast(screenPosition, list);
        return list;
    }

    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) => raycaster.Cast(eventData.position, results);

    void IEngineSystem.PreUpdate()
    {
        var events = Input.pointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PointerInputKind.Move:
                    Move(e.Position);
                    break;
                case PointerInputKind.Down when e.Button == 0:
                    Move(e.Position);
                    Press();
                    break;
                case PointerInputKind.Up when e.Button == 0:
                    Move(e.Position);
                    Release();
                    break;
                case PointerInputKind.Scroll:
                    Move(e.Position);
                    data.scrollDelta = new Vector2(0, e.ScrollDelta);
                    ExecuteEvents.ExecuteHierarchy(Target(), data, ExecuteEvents.scrollHandler);
                    data.scrollDelta = Vector2.zero;
                    break;
            }
        }
    }

    // Held past a scene load, a hovered or pressed object would keep the whole old scene, pictures and all, in memory.
    void IEngineSystem.SceneUnloaded()
    {
        hits.Clear();
        data.pointerEnter = Live(data.pointerEnter);
        data.pointerPress = Live(data.pointerPress);
        data.rawPointerPress = Live(data.rawPointerPress);
        data.pointerDrag = Live(data.pointerDrag);
        if (!data.pointerCurrentRaycast.gameObject) data.pointerCurrentRaycast = default;
        if (!data.pointerPressRaycast.gameObject) data.pointerPressRaycast = default;
        currentSelectedGameObject = Live(currentSelectedGameObject);
    }

    private static GameObject? Live(GameObject? go) => go ? go : null;

    private RaycastResult Raycast(Vector2 position)
    {
        raycaster.Cast(position, hits);
        return hits.Count > 0 ? hits[0] : default;
    }

    // The object events go to: the topmost hit, unless a canvas group makes it unresponsive.
    private GameObject? Target()
    {
        var hit = data.pointerCurrentRaycast;
        return hit.interactable ? hit.gameObject : null;
    }

    private void Move(Vector2 position)
    {
        data.delta = hasPosition ? position - data.position : Vector2.zero;
        data.position = position;
        hasPosition = true;
        data.pointerCurrentRaycast = Raycast(position);
        UpdateHover(Target());
        if (!pressed || data.pointerDrag is null) return;
        if (!data.dragging && (position - data.pressPosition).sqrMagnitude >= pixelDragThreshold * pixelDragThreshold) BeginDrag();
        if (data.dragging && data.delta.sqrMagnitude > 0) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    private void Press()
    {
        // A release the window never reported (it happened outside) ends the old press first, without a click.
        if (pressed) Release(clicks: false);
        data.Reset();
        data.eligibleForClick = true;
        data.delta = Vector2.zero;
        data.dragging = false;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        data.button = PointerEventData.InputButton.Left;
        var go = Target();
        var newPressed = ExecuteEvents.ExecuteHierarchy(go, data, ExecuteEvents.pointerDownHandler) ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(go);
        var now = Time.unscaledTime;
        data.clickCount = newPressed is not null && newPressed == data.pointerPress && now - data.clickTime < DoubleClickSeconds ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = newPressed;
        data.rawPointerPress = go;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(go);
        if (data.pointerDrag is not null) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
        alreadySelecting = true;
        currentSelectedGameObject = ExecuteEvents.GetEventHandler<Selectable>(go);
        alreadySelecting = false;
        pressed = true;
    }

    private void Release(bool clicks = true)
    {
        if (!pressed) return;
        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
        var go = Target();
        var upHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(go);
        if (clicks && data.pointerPress is not null && data.pointerPress == upHandler && data.eligibleForClick)
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
        else if (data.pointerDrag is not null && data.dragging)
            ExecuteEvents.ExecuteHierarchy(go, data, ExecuteEvents.dropHandler);
        if (data.pointerDrag is not null && data.dragging) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        data.eligibleForClick = false;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        pressed = false;
        // The pressed object is kept until the next press, to count repeated clicks.
    }

    private void BeginDrag()
    {
        ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
        data.dragging = true;
        if (data.pointerPress == data.pointerDrag) return;
        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
    }

    private void UpdateHover(GameObject? entered)
    {
        var old = data.pointerEnter;
        if (old == entered) return;
        var common = CommonAncestor(old, entered);
        for (var t = old?.transform; t is not null && t.gameObject != common; t = t.parentTransform)
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerExitHandler);
        data.pointerEnter = entered;
        for (var t = entered?.transform; t is not null && t.gameObject != common; t = t.parentTransform)
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerEnterHandler);
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null || a.destroyed || b.destroyed) return null;
        for (var x = a.transform; x is not null; x = x.parentTransform)
            if (b.transform.IsChildOf(x)) return x.gameObject;
        return null;
    }
}
