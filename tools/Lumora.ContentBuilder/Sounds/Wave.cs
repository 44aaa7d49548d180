/*
 * Picks a shape by name and sums its weighted sine harmonics at a phase in radians, keeping no
 * state between calls.
 */
namespace Lumora.ContentBuilder.Sounds;

/// <summary>Soft, band-limited wave shapes (a few harmonics) so short tones stay clean.</summary>
internal static class Wave
{
    /// <summary>
    /// Triangle weights alternate in sign (1, -1/9, 1/25, -1/49), so at phase pi/2 the terms add up
    /// to 1.17, scaled to about 0.95. "noise" has no case here and throws.
    /// </summary>
    public static double Sample(string wave, double phase) => wave switch
    {
        "sine" => Math.Sin(phase),
        "triangle" => Sum(phase, [1, 3, 5, 7], n => (((n - 1) / 2) % 2 == 0 ? 1.0 : -1.0) / (n * n)) * 0.81,
        "square" => Sum(phase, [1, 3, 5, 7, 9], n => 1.0 / n) * 0.8,
        "saw" => Sum(phase, [1, 2, 3, 4, 5, 6], n => 1.0 / n) * 0.6,
        _ => throw new InvalidDataException($"sounds.json: wave \"{wave}\" is none of sine, triangle, square, saw, noise"),
    };

    private static double Sum(double phase, int[] harmonics, Func<int, double> weight) =>
        harmonics.Sum(n => weight(n) * Math.Sin(n * phase));
}
