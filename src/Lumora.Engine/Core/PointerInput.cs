namespace Lumora.Engine;

/// <summary>One raw pointer event of this frame, in screen pixels with y up from the bottom.</summary>
public readonly record struct PointerInput(PointerInputKind Kind, Vector2 Position, int Button = 0, float ScrollDelta = 0);
