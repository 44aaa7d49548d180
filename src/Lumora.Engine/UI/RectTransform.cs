using Lumora.Engine.UI;

namespace Lumora.Engine;

/// <summary>
/// The placement of a UI object inside its parent's rectangle: anchors, pivot, anchored position and size
/// delta, in the parent's units with y growing upwards. The local position follows from them.
/// </summary>
public class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }

    public enum Edge { Left, Right, Top, Bottom }

    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPos;
    private Vector2 sizeDeltaValue = new(100, 100);
    private float z;

    /// <summary>Set while this is the rectangle of an enabled root canvas: it then spans the screen.</summary>
    [EngineState] internal Canvas? drivingCanvas;

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => SetDimension(ref anchorMinValue, value);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => SetDimension(ref anchorMaxValue, value);
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set => pivotValue = value;
    }

    public Vector2 anchoredPosition
    {
        get => anchoredPos;
        set => anchoredPos = value;
    }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPos.x, anchoredPos.y, z);
        set
        {
            z = value.z;
            anchoredPosition = value;
        }
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => SetDimension(ref sizeDeltaValue, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPos - Vector2.Scale(sizeDeltaValue, pivotValue);
        set
        {
            var shift = value - offsetMin;
            sizeDelta = sizeDeltaValue - shift;
            anchoredPosition = anchoredPos + Vector2.Scale(shift, Vector2.one - pivotValue);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPos + Vector2.Scale(sizeDeltaValue, Vector2.one - pivotValue);
        set
        {
            var shift = value - offsetMax;
            sizeDelta = sizeDeltaValue + shift;
            anchoredPosition = anchoredPos + Vector2.Scale(shift, pivotValue);
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);
        }
    }

    internal Vector2 Size
    {
        get
        {
            if (drivingCanvas is not null) return drivingCanvas.ScreenSizeInUnits;
            if (parentTransform is not RectTransform p) return sizeDeltaValue;
            var parentSize = p.Size;
            return new Vector2(
                parentSize.x * (anchorMaxValue.x - anchorMinValue.x) + sizeDeltaValue.x,
                parentSize.y * (anchorMaxValue.y - anchorMinValue.y) + sizeDeltaValue.y);
        }
    }

    public override Vector3 localPosition
    {
        get
        {
            if (drivingCanvas is not null) return base.localPosition;
            if (parentTransform is not RectTransform p) return new Vector3(anchoredPos.x, anchoredPos.y, z);
            var anchor = AnchorReference(p);
            return new Vector3(anchor.x + anchoredPos.x, anchor.y + anchoredPos.y, z);
        }
        set
        {
            if (drivingCanvas is not null)
            {
                base.localPosition = value;
                return;
            }
            z = value.z;
            anchoredPosition = parentTransform is RectTransform p ? (Vector2)value - AnchorReference(p) : value;
        }
    }

    // Where the pivot sits with a zero anchored position: the anchors' box, interpolated by the pivot.
    private Vector2 AnchorReference(RectTransform p)
    {
        var pr = p.rect;
        return new Vector2(
            pr.x + pr.width * (anchorMinValue.x + (anchorMaxValue.x - anchorMinValue.x) * pivotValue.x),
            pr.y + pr.height * (anchorMinValue.y + (anchorMaxValue.y - anchorMinValue.y) * pivotValue.y));
    }

    /// <summary>Corners in local units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is not { Length: >= 4 }) throw new ArgumentException("needs an array of four corners", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin);
        corners[1] = new Vector3(r.xMin, r.yMax);
        corners[2] = new Vector3(r.xMax, r.yMax);
        corners[3] = new Vector3(r.xMax, r.yMin);
    }

    /// <summary>Corners in world units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        for (var i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var parentSize = parentTransform is RectTransform p ? p.Size[i] : 0f;
        var s = sizeDeltaValue;
        s[i] = size - parentSize * (anchorMaxValue[i] - anchorMinValue[i]);
        sizeDelta = s;
    }

    /// <summary>Pins the rectangle to one edge of the parent at an inset, with a fixed size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var anchor = end ? 1f : 0f;
        var min = anchorMinValue;
        var max = anchorMaxValue;
        min[axis] = anchor;
        max[axis] = anchor;
        anchorMin = min;
        anchorMax = max;
        var s = sizeDeltaValue;
        s[axis] = size;
        sizeDelta = s;
        var pos = anchoredPos;
        pos[axis] = end ? -inset - size * (1 - pivotValue[axis]) : inset + size * pivotValue[axis];
        anchoredPosition = pos;
    }

    /// <summary>Brings pending layout up to date, so rect and positions read right after are current.</summary>
    public void ForceUpdateRectTransforms() => LayoutRebuilder.ProcessPending();

    public override void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, parentTransform)) return;
        base.SetParent(newParent, worldPositionStays);
        OnDimensionsChanged();
    }

    internal override void OnActiveSelfChanged()
    {
        if (parentTransform is RectTransform p) LayoutRebuilder.MarkLayoutForRebuild(p);
    }

    private void SetDimension(ref Vector2 field, Vector2 value)
    {
        if (field.Equals(value)) return;
        field = value;
        OnDimensionsChanged();
    }

    /// <summary>The size may have changed: layout here and in stretched children must follow.</summary>
    internal void OnDimensionsChanged()
    {
        if (owner is null || owner.isPrototype) return;
        LayoutRebuilder.MarkLayoutForRebuild(this);
        NotifyStretchedChildren(this);
    }

    private static void NotifyStretchedChildren(RectTransform t)
    {
        foreach (var c in t.children)
        {
            if (c is not RectTransform rc) continue;
            if (rc.anchorMinValue.Equals(rc.anchorMaxValue)) continue;
            if (LayoutRebuilder.HasController(rc)) LayoutRebuilder.MarkLayoutForRebuild(rc);
            NotifyStretchedChildren(rc);
        }
    }

    internal void SetRootPlacement(Vector3 scale)
    {
        base.localPosition = Vector3.zero;
        localScale = scale;
    }
}
