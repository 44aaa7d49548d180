using Lumora.Engine.Fonts;

namespace Lumora.Engine.UI;

/// <summary>Base of the groups that place their children: padding, alignment and the children taking part.</summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    private RectOffset paddingValue = new();
    private TextAnchor alignment = TextAnchor.UpperLeft;
    [EngineState] private readonly List<RectTransform> children = new();
    [EngineState] private Vector2 totalMin;
    [EngineState] private Vector2 totalPreferred;
    [EngineState] private Vector2 totalFlexible;

    public RectOffset padding
    {
        get => paddingValue;
        set => SetProperty(ref paddingValue, value);
    }

    public TextAnchor childAlignment
    {
        get => alignment;
        set => SetProperty(ref alignment, value);
    }

    /// <summary>Active children with a rectangle that do not ignore layout, in hierarchy order.</summary>
    protected List<RectTransform> rectChildren => children;

    public virtual void CalculateLayoutInputHorizontal()
    {
        children.Clear();
        foreach (var t in transform.children)
        {
            if (t is not RectTransform rt || t.destroyed || !t.gameObject.activeSelf || Ignores(rt)) continue;
            children.Add(rt);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    public float minWidth => totalMin.x;
    public float preferredWidth => totalPreferred.x;
    public float flexibleWidth => totalFlexible.x;
    public float minHeight => totalMin.y;
    public float preferredHeight => totalPreferred.y;
    public float flexibleHeight => totalFlexible.y;
    public int layoutPriority => 0;

    protected float GetTotalMinSize(int axis) => totalMin[axis];

    protected float GetTotalPreferredSize(int axis) => totalPreferred[axis];

    protected float GetTotalFlexibleSize(int axis) => totalFlexible[axis];

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin = With(totalMin, axis, min);
        totalPreferred = With(totalPreferred, axis, preferred);
        totalFlexible = With(totalFlexible, axis, flexible);
    }

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.y) : new Vector2(v.x, value);

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)alignment % 3 * 0.5f : (int)alignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts so that it sits at the alignment inside the padding.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? paddingValue.horizontal : paddingValue.vertical);
        var surplus = rectTransform.rect.size[axis] - required;
        return (axis == 0 ? paddingValue.left : paddingValue.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis from the left or top edge, with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size) =>
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);

    /// <summary>Places a child along an axis from the left or top edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos) =>
        SetChildAlongAxis(rect, axis, pos, rect.sizeDelta[axis]);

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable() => SetDirty();

    protected internal override void OnTransformHierarchyChanged() => SetDirty();

    protected void SetDirty() => SetLayoutDirty();

    private static bool Ignores(RectTransform rt)
    {
        foreach (var c in rt.gameObject.components)
            if (c is ILayoutIgnorer { ignoreLayout: true } && UIBehaviour.IsLive(c)) return true;
        return false;
    }
}
