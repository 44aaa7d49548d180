namespace Lumora.Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas spans the screen: its height is the camera's ten world units,
/// centred on the origin, and its size in canvas units follows the scaler. Canvases draw in sorting
/// order, then hierarchy order; a nested canvas with override sorting draws with its own order.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    /// <summary>Half the camera's view height in world units.</summary>
    public const float OrthographicSize = 5f;

    [EngineState] private Vector2 lastSize;
    private Camera? camera;

    public int sortingOrder { get; set; }

    public bool overrideSorting { get; set; }

    public RenderMode renderMode
    {
        get => RenderMode.ScreenSpaceCamera;
        set { }
    }

    /// <summary>The camera the canvas is seen through: the main camera unless one is set.</summary>
    public Camera? worldCamera
    {
        get => camera ?? Camera.main;
        set => camera = value;
    }

    public bool isRootCanvas => ParentCanvas() is null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas() is { } p) c = p;
            return c;
        }
    }

    /// <summary>Screen pixels per canvas unit of the root canvas.</summary>
    public float scaleFactor => rootCanvas.OwnScaleFactor;

    internal float OwnScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler is not null && scaler.enabled ? scaler.ComputeScaleFactor(Screen.width, Screen.height) : 1f;
        }
    }

    internal Vector2 ScreenSizeInUnits
    {
        get
        {
            var sf = OwnScaleFactor;
            return new Vector2(Screen.width / sf, Screen.height / sf);
        }
    }

    /// <summary>The effective order for drawing and picking.</summary>
    internal int EffectiveOrder => isRootCanvas || overrideSorting ? sortingOrder : rootCanvas.sortingOrder;

    internal bool StartsBatch => overrideSorting || isRootCanvas;

    /// <summary>Brings every canvas's size and all pending layout up to date.</summary>
    public static void ForceUpdateCanvases()
    {
        var world = UiWorld.Current;
        world.UpdateCanvases();
        world.Layout.ProcessQueue();
    }

    protected internal override void OnEnable()
    {
        UiWorld.Current.Register(this);
        EventSystem.Ensure();
    }

    protected internal override void OnDisable()
    {
        UiWorld.Current.Unregister(this);
        Release();
    }

    protected internal override void OnTransformHierarchyChanged() => UiWorld.Current.MarkCanvasesChanged();

    private Canvas? ParentCanvas()
    {
        for (var t = transform.parentTransform; t is not null; t = t.parentTransform)
            foreach (var c in t.gameObject.components)
                if (c is Canvas canvas && canvas.enabled && !canvas.destroyed) return canvas;
        return null;
    }

    /// <summary>Drives the rectangle of a root canvas to the screen; returns true when its size changed.</summary>
    internal bool ApplyScreen()
    {
        if (owner?.transform is not RectTransform rt) return false;
        if (!isRootCanvas)
        {
            Release();
            return false;
        }
        var wasDriven = ReferenceEquals(rt.drivingCanvas, this);
        rt.drivingCanvas = this;
        var height = Math.Max(1, Screen.height);
        var worldPerUnit = 2 * OrthographicSize / height * OwnScaleFactor;
        var parentScale = rt.parentTransform?.lossyScale ?? Vector3.one;
        rt.SetRootPlacement(new Vector3(worldPerUnit / NonZero(parentScale.x), worldPerUnit / NonZero(parentScale.y), 1));
        var size = ScreenSizeInUnits;
        var changed = !wasDriven || !size.Equals(lastSize);
        lastSize = size;
        return changed;
    }

    private static float NonZero(float v) => v == 0 ? 1 : v;

    private void Release()
    {
        if (owner?.transform is RectTransform rt && ReferenceEquals(rt.drivingCanvas, this)) rt.drivingCanvas = null;
    }
}
