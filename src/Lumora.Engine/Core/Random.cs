namespace Lumora.Engine;

/// <summary>The engine's shared random generator.</summary>
public static class Random
{
    private static System.Random Generator => EngineRuntime.Current.Rng;

    public static void InitState(int seed) => EngineRuntime.Current.Rng = new System.Random(seed);

    /// <summary>An integer from min (inclusive) to max (exclusive); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Generator.Next(min, max);

    /// <summary>A float from min up to max (max itself only through rounding).</summary>
    public static float Range(float min, float max) => min + (float)Generator.NextDouble() * (max - min);

    public static float value => (float)Generator.NextDouble();

    public static Vector2 insideUnitCircle
    {
        get
        {
            var a = value * MathF.PI * 2;
            var r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}
