namespace Lumora.Engine.UI;

/// <summary>Test and scripted-run helpers: press UI objects by reference or by name, the way a player would.</summary>
public static class HostUiExtensions
{
    /// <summary>The screen pixel (origin bottom-left) at the centre of a rectangle, with layout brought up to date.</summary>
    public static Vector2 ScreenPoint(this EngineHost host, RectTransform rect)
    {
        EngineRuntime.Current = host.Runtime;
        Canvas.ForceUpdateCanvases();
        var r = rect.rect;
        return UiScreen.WorldToScreen(rect.TransformPoint(new Vector3(r.center.x, r.center.y)));
    }

    /// <summary>Presses and releases at the centre of an object, a frame apart.</summary>
    public static void Tap(this EngineHost host, GameObject target) => host.Tap(host.PointAt(target));

    /// <summary>Taps the active object of that name; throws when there is none or something else is on top of it.</summary>
    public static void TapButton(this EngineHost host, string name)
    {
        EngineRuntime.Current = host.Runtime;
        var go = GameObject.Find(name) ?? throw new InvalidOperationException($"No active object named '{name}' to tap");
        host.Tap(host.PointAt(go));
    }

    /// <summary>Presses on an object, drags to a screen point over some frames, and releases there.</summary>
    public static void DragOn(this EngineHost host, GameObject from, Vector2 toScreen, int frames = 10) =>
        host.Drag(host.PointAt(from), toScreen, frames);

    // The centre of an object, checked to be what the pointer would reach there.
    private static Vector2 PointAt(this EngineHost host, GameObject target)
    {
        if (target.transform is not RectTransform rt) throw new InvalidOperationException($"'{target.name}' is not a UI object");
        if (!target.activeInHierarchy) throw new InvalidOperationException($"'{target.name}' is not active");
        var point = host.ScreenPoint(rt);
        var hits = EventSystem.current.RaycastAll(point);
        if (hits.Count == 0) throw new InvalidOperationException($"Nothing under '{target.name}' at {point} catches the pointer");
        var top = hits[0].gameObject!;
        if (!top.transform.IsChildOf(rt) && !rt.IsChildOf(top.transform))
            throw new InvalidOperationException($"'{target.name}' is covered by '{top.name}' at {point}");
        return point;
    }
}
