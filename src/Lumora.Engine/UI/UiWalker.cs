namespace Lumora.Engine.UI;

/// <summary>
/// Walks every canvas in drawing order (sorting order, then hierarchy order; nested canvases with
/// override sorting as batches of their own), carrying placement, group alpha, picking flags and clip down
/// the tree. Drawing and picking share it, so what is picked is what is drawn on top.
/// </summary>
internal abstract class UiWalker
{
    private readonly List<Canvas> batches = new();
    private readonly List<Transform> chain = new();

    protected int ScreenWidth { get; private set; }
    protected int ScreenHeight { get; private set; }

    protected void WalkAll()
    {
        var runtime = EngineRuntime.Current;
        ScreenWidth = Math.Max(1, runtime.ScreenWidth);
        ScreenHeight = Math.Max(1, runtime.ScreenHeight);
        CollectBatches(runtime);
        foreach (var canvas in batches)
        {
            var node = StartState(canvas.transform);
            BeginBatch(canvas);
            Visit(canvas.transform, node, canvas);
        }
        // Holding the canvases past the walk would keep a scene that was unloaded, and its pictures, in memory.
        batches.Clear();
    }

    /// <summary>Called for every active object in drawing order, with its inherited state.</summary>
    protected abstract void OnObject(GameObject go, in UiNode node);

    protected virtual void BeginBatch(Canvas canvas)
    {
    }

    protected virtual void BeginClip(in UiNode node)
    {
    }

    protected virtual void EndClip()
    {
    }

    private void CollectBatches(EngineRuntime runtime)
    {
        batches.Clear();
        var roots = runtime.RootObjects;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i].transform);
        // Stable insertion sort: equal orders keep hierarchy order, and there are few canvases.
        for (var i = 1; i < batches.Count; i++)
        {
            var c = batches[i];
            var key = c.EffectiveOrder;
            var j = i - 1;
            while (j >= 0 && batches[j].EffectiveOrder > key)
            {
                batches[j + 1] = batches[j];
                j--;
            }
            batches[j + 1] = c;
        }
    }

    private void Collect(Transform t)
    {
        var go = t.owner!;
        if (!go.activeSelf || t.destroyed) return;
        var canvas = BatchCanvas(go);
        if (canvas is not null) batches.Add(canvas);
        foreach (var child in t.children) Collect(child);
    }

    private static Canvas? BatchCanvas(GameObject go)
    {
        foreach (var c in go.components)
            if (c is Canvas canvas && canvas.enabled && !canvas.destroyed && canvas.StartsBatch) return canvas;
        return null;
    }

    private UiNode StartState(Transform batchRoot)
    {
        chain.Clear();
        for (var t = batchRoot.parentTransform; t is not null; t = t.parentTransform) chain.Add(t);
        var node = UiNode.Start(ScreenWidth, ScreenHeight);
        for (var i = chain.Count - 1; i >= 0; i--) Enter(ref node, chain[i], false);
        chain.Clear();
        return node;
    }

    private void Visit(Transform t, UiNode node, Canvas batch)
    {
        var go = t.owner!;
        if (!go.activeSelf || t.destroyed) return;
        if (!ReferenceEquals(t, batch.transform) && BatchCanvas(go) is not null) return;
        var masked = Enter(ref node, t, true);
        OnObject(go, node);
        if (masked) BeginClip(node);
        foreach (var child in t.children) Visit(child, node, batch);
        if (masked) EndClip();
    }

    /// <summary>Applies an object's placement, groups and scale; returns whether it clips its children.</summary>
    private static bool Enter(ref UiNode node, Transform t, bool clipAfter)
    {
        node.ToScreen = node.ToScreen.Then(Affine2.Local(t));
        var clips = false;
        foreach (var c in t.owner!.components)
        {
            switch (c)
            {
                case CanvasGroup g when g.enabled && !g.destroyed:
                    if (g.ignoreParentGroups)
                    {
                        node.Alpha = g.alpha;
                        node.BlocksRaycasts = g.blocksRaycasts;
                        node.Interactable = g.interactable;
                    }
                    else
                    {
                        node.Alpha *= g.alpha;
                        node.BlocksRaycasts &= g.blocksRaycasts;
                        node.Interactable &= g.interactable;
                    }
                    break;
                case Canvas canvas when canvas.enabled && !canvas.destroyed && canvas.isRootCanvas:
                    node.ScaleFactor = canvas.OwnScaleFactor;
                    break;
                case RectMask2D or Mask when ((Behaviour)c).enabled && !c.destroyed && t is RectTransform:
                    clips = true;
                    break;
            }
        }
        if (!clips) return false;
        var bounds = node.ScreenBounds(((RectTransform)t).rect);
        node.Clip = node.Clipped ? node.Clip.Intersect(bounds) : bounds;
        node.Clipped = true;
        // For an ancestor of a batch the clip holds at once; for a walked object it starts with its children.
        return clipAfter;
    }
}
