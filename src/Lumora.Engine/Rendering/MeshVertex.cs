namespace Lumora.Engine.Rendering;

/// <summary>One corner of a mesh's triangles on screen: a pixel position (top-left origin, y down) and its colour.</summary>
public readonly record struct MeshVertex(float X, float Y, Color Color);
