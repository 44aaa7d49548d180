/*
 * Turns host events into per-frame input that can be polled. The Enqueue overloads only append to
 * one queue; BeginFrame clears the last frame's results, then drains the queue through Apply in
 * arrival order. SetKey keeps the held set, which outlives the frame, and derives the down and up
 * sets from its changes. The getters read those sets, so they change only when BeginFrame runs.
 */
namespace Lumora.Engine;

/// <summary>
/// Polled input of the current frame. Events fed by the host queue up and are applied at the start of the
/// next frame, so a frame sees a consistent state.
/// </summary>
internal sealed class InputState
{
    private readonly Queue<Queued> queued = new();
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> down = new();
    private readonly HashSet<KeyCode> up = new();
    /// <summary>
    /// Key presses already claimed through TakeKeyDown this frame.
    /// </summary>
    private readonly HashSet<KeyCode> taken = new();
    private readonly List<PointerInput> pointerEvents = new();
    private readonly System.Text.StringBuilder typed = new();

    public Vector2 MousePosition { get; private set; }
    public float ScrollDelta { get; private set; }
    public string InputString { get; private set; } = "";
    /// <summary>
    /// The live list, not a copy: the next BeginFrame empties and refills it.
    /// </summary>
    public IReadOnlyList<PointerInput> PointerEvents => pointerEvents;

    public void Enqueue(PointerInput pointer) => queued.Enqueue(new Queued(QueuedKind.Pointer, pointer, KeyCode.None, false, '\0'));

    public void Enqueue(KeyCode key, bool pressed) => queued.Enqueue(new Queued(QueuedKind.Key, default, key, pressed, '\0'));

    public void Enqueue(char typed) => queued.Enqueue(new Queued(QueuedKind.Char, default, KeyCode.None, false, typed));

    public void BeginFrame()
    {
        // The held set and MousePosition are left alone, since a key stays down and the pointer
        // stays put until an event says otherwise.
        down.Clear();
        up.Clear();
        taken.Clear();
        pointerEvents.Clear();
        typed.Clear();
        ScrollDelta = 0;
        while (queued.Count > 0) Apply(queued.Dequeue());
        InputString = typed.ToString();
    }

    private void Apply(in Queued e)
    {
        switch (e.Kind)
        {
            case QueuedKind.Pointer:
                var p = e.Pointer;
                pointerEvents.Add(p);
                MousePosition = p.Position;
                // Buttons outside 0 to 2 are clamped, so button 5 counts as Mouse2.
                if (p.Kind is PointerInputKind.Down or PointerInputKind.Up)
                    SetKey(KeyCode.Mouse0 + Math.Clamp(p.Button, 0, 2), p.Kind == PointerInputKind.Down);
                else if (p.Kind == PointerInputKind.Scroll)
                    ScrollDelta += p.ScrollDelta;
                break;
            case QueuedKind.Key:
                SetKey(e.Key, e.Pressed);
                break;
            default:
                typed.Append(e.Typed);
                break;
        }
    }

    // Mouse buttons are keys too (Mouse0 to Mouse2), so either way of asking sees them.
    private void SetKey(KeyCode key, bool pressed)
    {
        if (pressed)
        {
            // Only a real change counts: a repeated press of a held key gives no second down, and
            // releasing a key that is not held gives no up. A press and release in one frame leave
            // GetKeyDown and GetKeyUp true but GetKey false.
            if (held.Add(key)) down.Add(key);
        }
        else if (held.Remove(key))
        {
            up.Add(key);
        }
    }

    public bool GetKey(KeyCode k) => held.Contains(k);
    public bool GetKeyDown(KeyCode k) => down.Contains(k);
    public bool GetKeyUp(KeyCode k) => up.Contains(k);
    /// <summary>
    /// True for the first caller in a frame only; GetKeyDown still reports the press afterwards.
    /// </summary>
    public bool TakeKeyDown(KeyCode k) => down.Contains(k) && taken.Add(k);
    public bool AnyKeyDown => down.Count > 0;
    public bool AnyKey => held.Count > 0;
    public bool GetMouseButton(int i) => i is >= 0 and < 3 && held.Contains(KeyCode.Mouse0 + i);
    public bool GetMouseButtonDown(int i) => i is >= 0 and < 3 && down.Contains(KeyCode.Mouse0 + i);
    public bool GetMouseButtonUp(int i) => i is >= 0 and < 3 && up.Contains(KeyCode.Mouse0 + i);

    private enum QueuedKind : byte { Pointer, Key, Char }

    // One struct for every kind keeps the order of mixed input without boxing each event.
    private readonly record struct Queued(QueuedKind Kind, PointerInput Pointer, KeyCode Key, bool Pressed, char Typed);
}
