namespace Lumora.Engine.UI;

/// <summary>Something that reports minimum, preferred and flexible sizes to the layout it sits in.</summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority wins.</summary>
    int layoutPriority { get; }
}
