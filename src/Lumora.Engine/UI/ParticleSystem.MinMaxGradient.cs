/*
 * Stores two colours and blends them by a random number; a single colour is held as two equal
 * ends.
 */
namespace Lumora.Engine.UI;

public sealed partial class ParticleSystem
{
    /// <summary>A colour, or a random blend between two colours.</summary>
    public struct MinMaxGradient
    {
        public Color colorMin;
        public Color colorMax;

        public MinMaxGradient(Color color)
        {
            colorMin = color;
            colorMax = color;
        }

        public MinMaxGradient(Color min, Color max)
        {
            colorMin = min;
            colorMax = max;
        }

        /// <summary>
        /// Reads colorMax only, while writing replaces both ends.
        /// </summary>
        public Color color
        {
            readonly get => colorMax;
            set => colorMin = colorMax = value;
        }

        /// <summary>
        /// One number drives the whole blend, so the channels do not vary independently.
        /// </summary>
        public readonly Color Evaluate(float random01) => Color.Lerp(colorMin, colorMax, random01);

        public static implicit operator MinMaxGradient(Color color) => new(color);
    }
}
