/*
 * Answers size queries by scanning the live layout elements on one object. The axis methods pick
 * width for 0 and height for any other value, and the queries all end in GetLayoutProperty, which
 * does the choosing. It reads the numbers the elements hold at that moment, so a group's sizes are
 * current only after its Calculate methods have run.
 */
namespace Lumora.Engine.UI;

/// <summary>Reads the layout sizes of a rectangle from its layout elements, the highest priority winning.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, Property.MinWidth, 0);

    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, Property.MinHeight, 0);

    /// <summary>
    /// Never below the minimum: a minimum of 50 and a preferred width of 30 give 50.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetMinWidth(rect), GetLayoutProperty(rect, Property.PreferredWidth, 0));

    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetMinHeight(rect), GetLayoutProperty(rect, Property.PreferredHeight, 0));

    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, Property.FlexibleWidth, 0);

    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, Property.FlexibleHeight, 0);

    internal enum Property { MinWidth, PreferredWidth, FlexibleWidth, MinHeight, PreferredHeight, FlexibleHeight }

    // Negative values mean "not set"; among equal priorities the largest value counts.
    internal static float GetLayoutProperty(RectTransform rect, Property property, float defaultValue)
    {
        // Example: a LayoutElement at priority 1 with minWidth unset and a group at priority 0
        // reporting 40 give 40. With minWidth set to 20 they give 20, as priority counts before
        // size.
        var value = defaultValue;
        var best = int.MinValue;
        foreach (var c in rect.gameObject.components)
        {
            if (c is not ILayoutElement e || !UIBehaviour.IsLive(c)) continue;
            var priority = e.layoutPriority;
            if (priority < best) continue;
            var v = property switch
            {
                Property.MinWidth => e.minWidth,
                Property.PreferredWidth => e.preferredWidth,
                Property.FlexibleWidth => e.flexibleWidth,
                Property.MinHeight => e.minHeight,
                Property.PreferredHeight => e.preferredHeight,
                _ => e.flexibleHeight,
            };
            // Skipped before best is raised, so an unset value at high priority does not hide a
            // set one below it.
            if (v < 0) continue;
            if (priority > best)
            {
                value = v;
                best = priority;
            }
            else if (v > value)
            {
                value = v;
            }
        }
        return value;
    }
}
