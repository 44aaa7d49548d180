namespace Lumora.Engine.UI;

/// <summary>
/// The UI state of one engine world: its canvases and the layout queue. Stepped with the frame: canvas
/// sizes and layout are brought up to date before scripts run (so picking sees them), after LateUpdate, and
/// once more at the end of the frame so a scene loaded there is drawn laid out.
/// </summary>
internal sealed class UiWorld : IEngineSystem
{
    private static UiWorld? cached;
    private static EngineRuntime? cachedRuntime;

    private readonly List<Canvas> canvases = new();
    private bool canvasesChanged = true;
    private int screenWidth = -1;
    private int screenHeight = -1;

    public LayoutQueue Layout { get; } = new();

    public UiDrawer Drawer { get; } = new();

    public IReadOnlyList<Canvas> Canvases => canvases;

    public static UiWorld Current
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (ReferenceEquals(runtime, cachedRuntime) && cached is not null) return cached;
            cached = runtime.GetOrAddSystem(() => new UiWorld());
            cachedRuntime = runtime;
            return cached;
        }
    }

    public void PreUpdate() => Refresh();

    public void PostLateUpdate() => Refresh();

    public void EndOfFrame() => Refresh();

    private void Refresh()
    {
        UpdateCanvases();
        Layout.ProcessQueue();
    }

    public void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        canvasesChanged = true;
        UpdateCanvases();
    }

    public void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        canvasesChanged = true;
    }

    /// <summary>A canvas, its scaler or its place changed: sizes are redone at once, so reads right after are right.</summary>
    public void MarkCanvasesChanged()
    {
        canvasesChanged = true;
        UpdateCanvases();
    }

    /// <summary>Sizes root canvases to the screen when it or the set of canvases changed.</summary>
    public void UpdateCanvases()
    {
        var w = EngineRuntime.Current.ScreenWidth;
        var h = EngineRuntime.Current.ScreenHeight;
        if (!canvasesChanged && w == screenWidth && h == screenHeight) return;
        canvasesChanged = false;
        screenWidth = w;
        screenHeight = h;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (c.destroyed)
            {
                canvases.RemoveAt(i);
                continue;
            }
            if (c.ApplyScreen()) c.rectTransform.OnDimensionsChanged();
        }
    }
}
