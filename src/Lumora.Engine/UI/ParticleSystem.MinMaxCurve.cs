/*
 * Stores a range of floats and maps a random number to a value in it; a single constant is a range
 * with equal ends.
 */
namespace Lumora.Engine.UI;

public sealed partial class ParticleSystem
{
    /// <summary>A constant, or a random value between two constants.</summary>
    public struct MinMaxCurve
    {
        public float constantMin;
        public float constantMax;

        public MinMaxCurve(float constant)
        {
            constantMin = constant;
            constantMax = constant;
        }

        public MinMaxCurve(float min, float max)
        {
            constantMin = min;
            constantMax = max;
        }

        /// <summary>
        /// Reads the upper end; writing sets both ends and so removes the randomness.
        /// </summary>
        public float constant
        {
            readonly get => constantMax;
            set => constantMin = constantMax = value;
        }

        /// <summary>
        /// From 2 to 6, a random01 of 0.25 gives 3.
        /// </summary>
        public readonly float Evaluate(float random01) => constantMin + (constantMax - constantMin) * random01;

        public static implicit operator MinMaxCurve(float constant) => new(constant);
    }
}
