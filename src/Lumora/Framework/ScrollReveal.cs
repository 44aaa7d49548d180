using Lumora.Engine.UI;

namespace Lumora.Framework;

/// <summary>Scrolls a list just far enough that one of its rows shows whole in the list's view.</summary>
public static class ScrollReveal
{
    public const float Margin = 12;

    /// <summary>True when the list moved.</summary>
    public static bool Show(ScrollRect scroll, RectTransform row)
    {
        if (scroll.content is not { } content || !row.IsChildOf(content)) return false;
        LayoutRebuilder.ProcessPending();
        var view = scroll.viewRect;
        var r = row.rect;
        var low = view.InverseTransformPoint(row.TransformPoint(new Vector3(r.xMin, r.yMin))).y;
        var high = view.InverseTransformPoint(row.TransformPoint(new Vector3(r.xMax, r.yMax))).y;
        var bounds = view.rect;
        float move;
        // Rows above the view bring the content down; rows below lift it up.
        if (high + Margin > bounds.yMax) move = bounds.yMax - high - Margin;
        else if (low - Margin < bounds.yMin) move = bounds.yMin - low + Margin;
        else return false;
        // The view and the content's own position share the units of the content's parent, the view.
        content.anchoredPosition += new Vector2(0, move);
        scroll.StopMovement();
        return true;
    }
}
