/*
 * Walks the UI tree and collects the live raycast targets under a point. Objects visited later lie
 * on top, so the list is reversed at the end to put them first. The fields carry the state of one
 * cast, so an instance can serve only one cast at a time.
 */
namespace Lumora.Engine.UI;

/// <summary>Finds the raycast-target graphics under a screen point, topmost first.</summary>
internal sealed class UiRaycaster : UiWalker
{
    private List<RaycastResult> results = null!;
    private Vector2 point;
    private Vector2 screenPoint;
    private int order;
    private int sortingOrder;

    /// <summary>Fills the list with the hits at a point in screen pixels (origin bottom-left).</summary>
    public void Cast(Vector2 screen, List<RaycastResult> into)
    {
        results = into;
        into.Clear();
        screenPoint = screen;
        // Nodes and clips use a top-left origin: on a screen 1080 high, y 1000 becomes 80.
        point = new Vector2(screen.x, EngineRuntime.Current.ScreenHeight - screen.y);
        order = 0;
        WalkAll();
        into.Reverse();
        // Numbered after the reversal, so index 0 is the topmost hit.
        for (var i = 0; i < into.Count; i++)
        {
            var r = into[i];
            r.index = i;
            into[i] = r;
        }
        results = null!;
    }

    /// <summary>
    /// Remembered here because OnObject receives no canvas; hits take this order until the next
    /// batch begins.
    /// </summary>
    protected override void BeginBatch(Canvas canvas) => sortingOrder = canvas.EffectiveOrder;

    protected override void OnObject(GameObject go, in UiNode node)
    {
        if (!node.BlocksRaycasts) return;
        if (node.Clipped && !Inside(node.Clip, point)) return;
        foreach (var c in go.components)
        {
            if (c is not Graphic { raycastTarget: true } || !UIBehaviour.IsLive(c)) continue;
            if (go.transform is not RectTransform rt || !Hits(node.ToScreen, rt.rect, point)) continue;
            results.Add(new RaycastResult
            {
                gameObject = go,
                depth = order++,
                sortingOrder = sortingOrder,
                screenPosition = screenPoint,
                worldPosition = UiScreen.ScreenToWorld(screenPoint),
                interactable = node.Interactable,
            });
            // One hit per object is enough, even if it holds several matching graphics.
            return;
        }
    }

    private static bool Inside(Rect r, Vector2 p) => p.x >= r.xMin && p.x <= r.xMax && p.y >= r.yMin && p.y <= r.yMax;

    // Maps the point back into the graphic's local units, which handles scale and rotation alike.
    private static bool Hits(in Affine2 t, Rect r, Vector2 p) =>
        t.TryUnapplyVector(new Vector2(p.x - t.Tx, p.y - t.Ty), out var local) && Inside(r, local);
}
