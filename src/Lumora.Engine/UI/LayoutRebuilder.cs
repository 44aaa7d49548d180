namespace Lumora.Engine.UI;

/// <summary>
/// Lazy layout: changes mark the topmost rectangle whose layout they affect; marked roots are rebuilt once
/// per frame, shallowest first, in two passes per axis (sizes bottom-up, then placement top-down).
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Queues the layout that this rectangle takes part in for the next rebuild.</summary>
    public static void MarkLayoutForRebuild(RectTransform? rect)
    {
        if (rect is null || rect.destroyed || rect.owner is null || rect.owner.isPrototype) return;
        var root = rect;
        while (root.parentTransform is RectTransform p && HasGroup(p)) root = p;
        if (!HasController(root)) return;
        UiWorld.Current.Layout.Enqueue(root);
    }

    /// <summary>Rebuilds the layout under this rectangle at once.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform? rect)
    {
        if (rect is null || rect.destroyed) return;
        UiWorld.Current.Layout.Rebuild(rect);
    }

    /// <summary>Runs every queued rebuild now.</summary>
    public static void ProcessPending() => UiWorld.Current.Layout.ProcessQueue();

    internal static bool HasGroup(RectTransform rect)
    {
        if (!rect.owner!.activeInHierarchy) return false;
        foreach (var c in rect.owner.components)
            if (c is ILayoutGroup && UIBehaviour.IsLive(c)) return true;
        return false;
    }

    internal static bool HasController(RectTransform rect)
    {
        if (rect.owner is null) return false;
        foreach (var c in rect.owner.components)
            if (c is ILayoutController && UIBehaviour.IsLive(c)) return true;
        return false;
    }
}
