namespace Lumora.Base;

/// <summary>Sizes of the look in units of the 730x1298 portrait canvas.</summary>
public static class UISizes
{
    public const float ReferenceWidth = 730;
    public const float ReferenceHeight = 1298;

    public const float CardRadius = 28;
    public const float ButtonRadius = 22;
    public const float CellRadius = 14;
    public const float ButtonEdge = 6;

    public const int Title = 72;
    public const int Header = 44;
    public const int Button = 36;
    public const int Body = 28;
    public const int Caption = 22;
    public const int Letter = 46;
    public const int Cell = 40;

    public const float PopupZoomSeconds = 0.25f;
    public const float PressedScale = 0.95f;

    // A button the mouse is over grows this much, so a desktop player sees what a click would press.
    public const float HoveredScale = 1.04f;
}
