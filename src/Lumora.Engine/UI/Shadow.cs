namespace Lumora.Engine.UI;

/// <summary>Draws a copy of the graphic under it, offset and tinted; on shapes the copy can be soft.</summary>
public class Shadow : UIBehaviour
{
    public Color effectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Offset in canvas units, y up.</summary>
    public Vector2 effectDistance { get; set; } = new(1, -1);

    public bool useGraphicAlpha { get; set; } = true;

    /// <summary>Softness in canvas units; used by images, where the shadow is part of the shape.</summary>
    public float blur { get; set; }
}
