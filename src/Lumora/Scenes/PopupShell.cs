using Lumora.Engine.UI;

namespace Lumora.Scenes;

/// <summary>The parts of a popup made by <see cref="UIKit.Popup"/>: the dimmed root, the card, its body and close button.</summary>
public sealed record PopupShell(GameObject Root, RectTransform Card, RectTransform Body, Text Title, Button Close);
