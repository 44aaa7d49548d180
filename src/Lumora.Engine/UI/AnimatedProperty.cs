namespace Lumora.Engine.UI;

/// <summary>What an animation track changes on its target.</summary>
public enum AnimatedProperty { Alpha, Scale, Color, AnchoredPosition, Rotation, Active }
