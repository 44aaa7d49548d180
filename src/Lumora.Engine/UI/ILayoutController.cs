namespace Lumora.Engine.UI;

/// <summary>Sets rectangles during the placement pass, width first, then height.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
