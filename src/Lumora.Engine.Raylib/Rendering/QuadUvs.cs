using SysVector2 = System.Numerics.Vector2;

namespace Lumora.Engine.Raylib.Rendering;

/// <summary>Texture coordinates of the four quad corners, in corner order.</summary>
internal readonly record struct QuadUvs(SysVector2 T0, SysVector2 T1, SysVector2 T2, SysVector2 T3);
