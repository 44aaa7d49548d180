using Lumora.Engine.UI;

namespace Lumora.Scenes.Ui;

/// <summary>The parts of a popup made by <see cref="UiKit.Popup"/>: the dimmed root, the card, its body and close button.</summary>
public sealed record PopupShell(GameObject Root, RectTransform Card, RectTransform Body, Text Title, Button Close);
