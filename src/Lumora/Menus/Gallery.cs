namespace Lumora.Menus;

/// <summary>Pages through the solved levels of a finished directory over the start scene.</summary>
public sealed partial class Gallery : MonoBehaviour
{
}
