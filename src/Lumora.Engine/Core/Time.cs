/*
 * Gives scripts static access to the current runtime's FrameClock and frame count. Values are read
 * on each call, and most are narrowed to float; the AsDouble variants keep full precision.
 */
namespace Lumora.Engine;

public static class Time
{
    private static FrameClock Clock => EngineRuntime.Current.Clock;

    public static float deltaTime => (float)Clock.DeltaTime;
    public static float unscaledDeltaTime => (float)Clock.UnscaledDeltaTime;
    public static float time => (float)Clock.Time;
    public static double timeAsDouble => Clock.Time;
    public static float unscaledTime => (float)Clock.UnscaledTime;
    public static float realtimeSinceStartup => (float)Clock.Real.Seconds;
    public static double realtimeSinceStartupAsDouble => Clock.Real.Seconds;
    public static int frameCount => EngineRuntime.Current.FrameCount;

    public static float timeScale
    {
        get => (float)Clock.TimeScale;
        // Negative scales become 0, so -0.5 is stored as 0.
        set => Clock.TimeScale = Math.Max(0, value);
    }
}
