using SysVector2 = System.Numerics.Vector2;

namespace Lumora.Engine.Raylib.Rendering;

/// <summary>Quad corners in window pixels: top-left, top-right, bottom-right, bottom-left.</summary>
internal readonly record struct QuadCorners(SysVector2 P0, SysVector2 P1, SysVector2 P2, SysVector2 P3);
