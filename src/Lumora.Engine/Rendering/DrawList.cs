namespace Lumora.Engine.Rendering;

/// <summary>Everything a frame draws, in order, rebuilt each frame without allocating once warm.</summary>
public sealed class DrawList
{
    public List<DrawCommand> Commands { get; } = new();
    public List<GlyphDraw> Glyphs { get; } = new();

    /// <summary>Corners of every mesh of the frame; <see cref="MeshIndices"/> makes triangles of them, three a triangle.</summary>
    public List<MeshVertex> MeshVertices { get; } = new();
    public List<int> MeshIndices { get; } = new();

    /// <summary>Background colour the frame is cleared to.</summary>
    public Color ClearColor { get; set; } = Color.black;

    public void Clear()
    {
        Commands.Clear();
        Glyphs.Clear();
        MeshVertices.Clear();
        MeshIndices.Clear();
    }
}
