namespace Lumora.Engine.UI;

/// <summary>Clips its children to its rectangle like <see cref="RectMask2D"/>; the masking graphic itself may be hidden.</summary>
public sealed class Mask : UIBehaviour
{
    public bool showMaskGraphic { get; set; } = true;
}
