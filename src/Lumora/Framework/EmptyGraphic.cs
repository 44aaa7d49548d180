using Lumora.Engine.UI;

namespace Lumora.Framework;

/// <summary>A graphic that draws nothing but catches the pointer: the invisible area of a hit zone.</summary>
public sealed class EmptyGraphic : Graphic;
