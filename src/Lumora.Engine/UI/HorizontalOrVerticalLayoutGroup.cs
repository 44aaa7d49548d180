/*
 * Does the shared layout arithmetic for rows and columns; a derived class says which through
 * isVertical. CalcAlongAxis stores an axis's min, preferred and flexible totals, and
 * SetChildrenAlongAxis reads them back to share out the actual size, so the calculation must come
 * first for that axis. Both get each child's figures from GetChildSizes, which keeps measuring and
 * placing in agreement.
 */
namespace Lumora.Engine.UI;

/// <summary>Lays children out in a row or a column: sizes from their min, preferred and flexible sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacingValue;
    private bool forceWidth = true;
    private bool forceHeight = true;
    private bool controlWidth = true;
    private bool controlHeight = true;
    private bool reverse;

    public float spacing
    {
        get => spacingValue;
        set => SetProperty(ref spacingValue, value);
    }

    public bool childForceExpandWidth
    {
        get => forceWidth;
        set => SetProperty(ref forceWidth, value);
    }

    public bool childForceExpandHeight
    {
        get => forceHeight;
        set => SetProperty(ref forceHeight, value);
    }

    public bool childControlWidth
    {
        get => controlWidth;
        set => SetProperty(ref controlWidth, value);
    }

    public bool childControlHeight
    {
        get => controlHeight;
        set => SetProperty(ref controlHeight, value);
    }

    public bool reverseArrangement
    {
        get => reverse;
        set => SetProperty(ref reverse, value);
    }

    /// <summary>Totals along an axis: summed along the group's direction, the largest across it.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        var control = axis == 0 ? controlWidth : controlHeight;
        var expand = axis == 0 ? forceWidth : forceHeight;
        float totalMin = combinedPadding;
        float totalPreferred = combinedPadding;
        float totalFlexible = 0;
        // True when the axis runs across the group: the width of a column or the height of a row.
        var across = isVertical ^ (axis == 1);
        var count = rectChildren.Count;
        foreach (var child in rectChildren)
        {
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            if (across)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacingValue;
                totalPreferred += preferred + spacingValue;
                totalFlexible += flexible;
            }
        }
        // Each child added a spacing, but none follows the last: three children of 50 with spacing
        // 10 total 170, not 180. An empty group has nothing to take back.
        if (!across && count > 0)
        {
            totalMin -= spacingValue;
            totalPreferred -= spacingValue;
        }
        // Preferred is raised to min, so a child preferring less than its min cannot make the
        // range run backwards.
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    /// <summary>Places the children along an axis: one after another along the direction, aligned across it.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = rectTransform.rect.size[axis];
        var control = axis == 0 ? controlWidth : controlHeight;
        var expand = axis == 0 ? forceWidth : forceHeight;
        var alignmentOnAxis = GetAlignmentOnAxis(axis);
        var across = isVertical ^ (axis == 1);
        var count = rectChildren.Count;
        if (across)
        {
            var inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (var i = 0; i < count; i++)
            {
                var child = rectChildren[i];
                GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                // A flexible child fills the inner space, another stops at its preferred size, and
                // neither goes below min: with 180 inside, a preferred size of 100 gives 100, or
                // 180 if flexible.
                var required = Mathf.Clamp(inner, min, flexible > 0 ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.sizeDelta[axis]) * alignmentOnAxis);
            }
            return;
        }
        float pos = axis == 0 ? padding.left : padding.top;
        var flexMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // With nothing flexible, the surplus moves the whole run by the alignment; the padding
            // is taken off because the stored total includes it. Otherwise the surplus is split by
            // weight: 60 over a total of 3 gives 20 per unit.
            if (GetTotalFlexibleSize(axis) == 0) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else if (GetTotalFlexibleSize(axis) > 0) flexMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        var minMaxLerp = 0f;
        // Equal totals would divide by zero. Between them, children grow from min to preferred
        // together: totals of 100 and 200 with a size of 150 give 0.5. Below the min total the
        // factor stays 0, so children keep their min and run past the end.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        for (var k = 0; k < count; k++)
        {
            // Reversing changes only the order of visits; positions still advance from the start
            // edge.
            var child = rectChildren[reverse ? count - 1 - k : k];
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - child.sizeDelta[axis]) * alignmentOnAxis);
            // Advances by the slot, not the child's own size, so an uncontrolled child in an
            // expanded slot still pushes the next one along.
            pos += childSize + spacingValue;
        }
    }

    /// <summary>
    /// An uncontrolled child reports its current size as both min and preferred, so its slot never
    /// shrinks below it.
    /// </summary>
    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            min = child.sizeDelta[axis];
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children too: their slot takes a share of the surplus while
        // their size stays the same.
        if (expand) flexible = MathF.Max(flexible, 1);
    }
}
