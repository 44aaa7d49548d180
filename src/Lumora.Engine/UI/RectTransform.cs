namespace Lumora.Engine;

/// <summary>The placement of a UI object inside its parent's rectangle.</summary>
public class RectTransform : Transform
{
}
