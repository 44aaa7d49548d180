namespace Lumora.Engine;

public static class Screen
{
    public static int width => EngineRuntime.Current.ScreenWidth;
    public static int height => EngineRuntime.Current.ScreenHeight;
    public static float dpi => 96f;
    public static bool fullScreen { get; set; }
}
