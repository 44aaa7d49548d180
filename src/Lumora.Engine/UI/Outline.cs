namespace Lumora.Engine.UI;

/// <summary>Draws four offset copies of the graphic under it, which reads as an outline.</summary>
public sealed class Outline : Shadow;
