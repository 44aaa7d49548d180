namespace Lumora.Engine;

public static class Screen
{
    public static int width => EngineRuntime.Current.ScreenWidth;
    public static int height => EngineRuntime.Current.ScreenHeight;
    public static float dpi => 96f;

    /// <summary>The part of the screen clear of notches and rounded corners, in pixels: all of a desktop window.</summary>
    public static Rect safeArea => new(0, 0, width, height);
    public static bool fullScreen { get; set; }
}
