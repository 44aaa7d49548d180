namespace Lumora.Engine.Raylib;

/// <summary>Where the window sits on the desktop and how big it is when not full screen, and whether it is full screen.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const int MinSide = 160;
    public const int MaxSide = 16384;

    /// <summary>A size a window can take and a position on some desktop.</summary>
    public bool IsSound =>
        Width is >= MinSide and <= MaxSide && Height is >= MinSide and <= MaxSide &&
        Math.Abs((long)X) <= MaxSide && Math.Abs((long)Y) <= MaxSide;
}
