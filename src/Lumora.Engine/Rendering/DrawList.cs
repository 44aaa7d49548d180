namespace Lumora.Engine.Rendering;

/// <summary>Everything a frame draws, in order, rebuilt each frame without allocating once warm.</summary>
public sealed class DrawList
{
    public List<DrawCommand> Commands { get; } = new();
    public List<GlyphDraw> Glyphs { get; } = new();

    /// <summary>Background colour the frame is cleared to.</summary>
    public Color ClearColor { get; set; } = Color.black;

    public void Clear()
    {
        Commands.Clear();
        Glyphs.Clear();
    }
}
