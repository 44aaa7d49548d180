using Lumora.Engine.UI;

namespace Lumora.Engine.Tests.UI;

/// <summary>A headless world with one canvas at the reference resolution, so canvas units are screen pixels.</summary>
public sealed class UiScene
{
    public UiScene(int width = 730, int height = 1298)
    {
        Host = new EngineHost(width, height);
        Canvas = AddCanvas("Canvas", 0);
    }

    public EngineHost Host { get; }

    public RectTransform Canvas { get; }

    public RectTransform AddCanvas(string name, int sortingOrder)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        go.GetComponent<Canvas>()!.sortingOrder = sortingOrder;
        return (RectTransform)go.transform;
    }

    /// <summary>A child pinned by its top-left corner at (left, top) from the parent's top-left, y down.</summary>
    public static RectTransform Box(string name, Transform parent, float left, float top, float width, float height)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = new Vector2(left, -top);
        return rt;
    }

    public static T Add<T>(RectTransform rt) where T : Component => rt.gameObject.AddComponent<T>();

    /// <summary>A rectangle as (left, top, width, height) from the parent's top-left corner, y down.</summary>
    public static (float left, float top, float width, float height) Place(RectTransform rt)
    {
        var parent = ((RectTransform)rt.parent!).rect;
        var r = rt.rect;
        var p = rt.localPosition;
        return (Round(p.x + r.xMin - parent.xMin), Round(parent.yMax - (p.y + r.yMax)), Round(r.width), Round(r.height));
    }

    /// <summary>Screen point (origin bottom-left) of a canvas point given from the canvas's top-left, y down.</summary>
    public Vector2 Screen(float x, float yDown) => new(x, Host.Runtime.ScreenHeight - yDown);

    public void Layout() => Lumora.Engine.UI.Canvas.ForceUpdateCanvases();

    private static float Round(float v) => MathF.Round(v, 2);
}
