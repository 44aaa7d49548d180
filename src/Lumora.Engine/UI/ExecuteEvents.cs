namespace Lumora.Engine.UI;

/// <summary>
/// Sends an event to the handlers of an object, or of its first ancestor that has one. Handlers may send
/// events themselves (a hit zone forwarding to its button), so calls nest safely.
/// </summary>
public static class ExecuteEvents
{
    public delegate void EventFunction<in T>(T handler, BaseEventData eventData);

    private static readonly Stack<List<Component>> Pool = new();

    public static EventFunction<IPointerDownHandler> pointerDownHandler { get; } = static (h, d) => h.OnPointerDown(Pointer(d));
    public static EventFunction<IPointerUpHandler> pointerUpHandler { get; } = static (h, d) => h.OnPointerUp(Pointer(d));
    public static EventFunction<IPointerClickHandler> pointerClickHandler { get; } = static (h, d) => h.OnPointerClick(Pointer(d));
    public static EventFunction<IPointerEnterHandler> pointerEnterHandler { get; } = static (h, d) => h.OnPointerEnter(Pointer(d));
    public static EventFunction<IPointerExitHandler> pointerExitHandler { get; } = static (h, d) => h.OnPointerExit(Pointer(d));
    public static EventFunction<IInitializePotentialDragHandler> initializePotentialDrag { get; } = static (h, d) => h.OnInitializePotentialDrag(Pointer(d));
    public static EventFunction<IBeginDragHandler> beginDragHandler { get; } = static (h, d) => h.OnBeginDrag(Pointer(d));
    public static EventFunction<IDragHandler> dragHandler { get; } = static (h, d) => h.OnDrag(Pointer(d));
    public static EventFunction<IEndDragHandler> endDragHandler { get; } = static (h, d) => h.OnEndDrag(Pointer(d));
    public static EventFunction<IDropHandler> dropHandler { get; } = static (h, d) => h.OnDrop(Pointer(d));
    public static EventFunction<IScrollHandler> scrollHandler { get; } = static (h, d) => h.OnScroll(Pointer(d));

    /// <summary>Calls every live handler of that kind on the object; false when it has none.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> functor) where T : class
    {
        if (target is null || target.destroyed || !target.activeInHierarchy) return false;
        var list = Pool.Count > 0 ? Pool.Pop() : new List<Component>();
        foreach (var c in target.components)
            if (c is T) list.Add(c);
        var any = false;
        foreach (var c in list)
        {
            if (!Responds(c)) continue;
            any = true;
            try
            {
                functor((T)(object)c, eventData);
            }
            catch (Exception e)
            {
                Debug.LogError($"Exception in {c.GetType().Name} handling an event on '{target.name}': {e}");
            }
        }
        list.Clear();
        Pool.Push(list);
        return any;
    }

    /// <summary>Sends to the object or its first ancestor with a handler; returns the object that handled it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, EventFunction<T> callbackFunction) where T : class
    {
        var handler = GetEventHandler<T>(root);
        if (handler is not null) Execute(handler, eventData, callbackFunction);
        return handler;
    }

    /// <summary>The object itself or its first ancestor with a live handler of that kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class
    {
        for (var t = root?.transform; t is not null; t = t.parentTransform)
            if (CanHandleEvent<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool CanHandleEvent<T>(GameObject go) where T : class
    {
        foreach (var c in go.components)
            if (c is T && Responds(c)) return true;
        return false;
    }

    private static bool Responds(Component c) => !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    private static PointerEventData Pointer(BaseEventData d) =>
        d as PointerEventData ?? throw new ArgumentException($"a pointer event needs pointer data, not {d.GetType().Name}");
}
