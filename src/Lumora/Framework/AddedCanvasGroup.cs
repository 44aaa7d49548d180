namespace Lumora.Framework;

/// <summary>
/// Marks the canvas group beside it as one a fade added. A fade that ends at full opacity removes both; one
/// that ends fainter leaves them for the next fade, since removing the group would show the object again.
/// </summary>
public sealed class AddedCanvasGroup : Component;
