namespace Lumora.Engine.UI;

/// <summary>Easing curves for animation tracks.</summary>
public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InSine, OutSine, InOutSine, InBack, OutBack, InOutBack, OutBounce }
