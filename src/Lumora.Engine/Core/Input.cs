namespace Lumora.Engine;

/// <summary>Polled input: keys, the mouse (or a touch as the first button) and typed text.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>
    /// True for the first caller in a frame whose key went down, false for every later one: a press that one
    /// panel acted on (the back key closing the top-most one) is not seen again by the panels under it.
    /// </summary>
    public static bool TakeKeyDown(KeyCode key) => State.TakeKeyDown(key);
    public static bool anyKeyDown => State.AnyKeyDown;
    public static bool anyKey => State.AnyKey;
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public static Vector3 mousePosition => State.MousePosition;
    public static Vector2 mouseScrollDelta => new(0, State.ScrollDelta);

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => State.InputString;

    /// <summary>The pointer events of this frame in order, for the event system.</summary>
    public static IReadOnlyList<PointerInput> pointerEvents => State.PointerEvents;
}
