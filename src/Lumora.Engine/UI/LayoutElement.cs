/*
 * Stores sizes for LayoutUtility to read and a flag that LayoutGroup checks when it gathers its
 * children. Each property writes through SetProperty, and turning the component on or off marks
 * the layout dirty, since its numbers then start or stop counting.
 */
namespace Lumora.Engine.UI;

/// <summary>Overrides the sizes a layout group sees for this object, or takes it out of the layout.</summary>
public class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    private bool ignore;
    /// <summary>
    /// -1 means not set: LayoutUtility skips negative values, so another element on the object, or
    /// the default of 0, supplies the size.
    /// </summary>
    private float minW = -1;
    private float minH = -1;
    private float prefW = -1;
    private float prefH = -1;
    private float flexW = -1;
    private float flexH = -1;
    /// <summary>
    /// Beats the priority 0 of Image and LayoutGroup, so a size set here wins over theirs.
    /// </summary>
    private int priority = 1;

    public bool ignoreLayout
    {
        get => ignore;
        set => SetProperty(ref ignore, value);
    }

    public float minWidth
    {
        get => minW;
        set => SetProperty(ref minW, value);
    }

    public float minHeight
    {
        get => minH;
        set => SetProperty(ref minH, value);
    }

    public float preferredWidth
    {
        get => prefW;
        set => SetProperty(ref prefW, value);
    }

    public float preferredHeight
    {
        get => prefH;
        set => SetProperty(ref prefH, value);
    }

    public float flexibleWidth
    {
        get => flexW;
        set => SetProperty(ref flexW, value);
    }

    public float flexibleHeight
    {
        get => flexH;
        set => SetProperty(ref flexH, value);
    }

    public int layoutPriority
    {
        get => priority;
        set => SetProperty(ref priority, value);
    }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected internal override void OnEnable() => SetLayoutDirty();

    protected internal override void OnDisable() => SetLayoutDirty();
}
