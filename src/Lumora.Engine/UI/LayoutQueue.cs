/*
 * Collects rectangles whose layout went stale and rebuilds them in rounds. LayoutRebuilder
 * enqueues roots and triggers ProcessQueue, which copies the queue to a batch, sorts it by depth
 * and calls Rebuild on each active root; forced rebuilds call Rebuild directly. The queue list and
 * the queued set must hold the same rectangles, so they are filled and cleared together.
 */
namespace Lumora.Engine.UI;

/// <summary>The world's deduplicated queue of layout roots and the rebuild passes.</summary>
internal sealed class LayoutQueue
{
    // Rebuilding can resize rectangles that root other layouts; a few rounds settle any real tree.
    private const int MaxRounds = 8;

    private readonly List<RectTransform> queue = new();
    private readonly HashSet<RectTransform> queued = new();
    private readonly List<RectTransform> batch = new();
    private RectTransform? rebuilding;

    public int Count => queue.Count;

    public void Enqueue(RectTransform root)
    {
        // Placing children during a rebuild can mark the same root dirty again; queueing it would
        // repeat the work in the next round.
        if (ReferenceEquals(root, rebuilding)) return;
        if (queued.Add(root)) queue.Add(root);
    }

    public void ProcessQueue()
    {
        for (var round = 0; round < MaxRounds && queue.Count > 0; round++)
        {
            // Rebuilds may enqueue further roots, so the loop runs over a copy and newcomers wait
            // for the next round. Roots left after the last round stay queued for the next call.
            batch.Clear();
            batch.AddRange(queue);
            queue.Clear();
            queued.Clear();
            batch.Sort(ByDepth);
            foreach (var root in batch)
                if (!root.destroyed && root.owner is { } go && go.activeInHierarchy) Rebuild(root);
        }
        batch.Clear();
    }

    public void Rebuild(RectTransform root)
    {
        // Restored afterwards, because a forced rebuild can start inside another one.
        var outer = rebuilding;
        rebuilding = root;
        try
        {
            // Widths are placed before heights are calculated, so a height may depend on the final
            // width.
            Calculate(root, 0);
            Control(root, 0);
            Calculate(root, 1);
            Control(root, 1);
        }
        finally
        {
            rebuilding = outer;
        }
    }

    private static void Calculate(RectTransform rect, int axis)
    {
        var go = rect.owner!;
        var any = false;
        foreach (var c in go.components)
            if ((c is ILayoutElement || c is ILayoutGroup) && UIBehaviour.IsLive(c)) any = true;
        if (!any) return;
        // Children first, so a group can add up sizes that are already current.
        foreach (var child in rect.children)
            if (child is RectTransform rc && rc.owner!.activeSelf && !rc.destroyed) Calculate(rc, axis);
        foreach (var c in go.components)
        {
            if (c is not ILayoutElement e || !UIBehaviour.IsLive(c)) continue;
            if (axis == 0) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    private static void Control(RectTransform rect, int axis)
    {
        var go = rect.owner!;
        var any = false;
        // Self controllers settle this rectangle's own size before groups divide it among the
        // children; only then does the pass go down.
        foreach (var c in go.components)
        {
            if (c is not ILayoutSelfController s || !UIBehaviour.IsLive(c)) continue;
            any = true;
            Apply(s, axis);
        }
        foreach (var c in go.components)
        {
            if (c is not ILayoutController l || l is ILayoutSelfController || !UIBehaviour.IsLive(c)) continue;
            any = true;
            Apply(l, axis);
        }
        if (!any) return;
        foreach (var child in rect.children)
            if (child is RectTransform rc && rc.owner!.activeSelf && !rc.destroyed) Control(rc, axis);
    }

    private static void Apply(ILayoutController controller, int axis)
    {
        if (axis == 0) controller.SetLayoutHorizontal();
        else controller.SetLayoutVertical();
    }

    // A comparison delegate made once: sorting through a comparer object wraps it anew on every sort.
    private static readonly Comparison<RectTransform> ByDepth = static (a, b) => Depth(a).CompareTo(Depth(b));

    /// <summary>
    /// Counts the ancestors, so a hierarchy root has depth 0 and sorts before its descendants.
    /// </summary>
    private static int Depth(Transform t)
    {
        var d = 0;
        for (; t.parentTransform is not null; t = t.parentTransform) d++;
        return d;
    }
}
