/*
 * Turns a note name into a semitone number and that into a frequency, twelve equal steps to the
 * octave.
 */
using System.Globalization;

namespace Lumora.ContentBuilder.Sounds;

/// <summary>Note names ("C4", "F#3", "Bb2") to frequencies, with A4 at 440 Hz.</summary>
internal static class Note
{
    /// <summary>
    /// A letter's index is its semitone above C; the blanks hold the places of the sharps, so A is
    /// 9.
    /// </summary>
    private const string Names = "C D EF G A B";

    public static double Frequency(string name) => 440 * Math.Pow(2, (Midi(name) - 69) / 12.0);

    public static int Midi(string name)
    {
        var pitch = Names.IndexOf(char.ToUpperInvariant(name[0]));
        var rest = name[1..];
        var shift = rest.StartsWith('#') ? 1 : rest.StartsWith('b') ? -1 : 0;
        if (pitch < 0 || !int.TryParse(shift == 0 ? rest : rest[1..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var octave))
        {
            throw new InvalidDataException($"sounds.json: \"{name}\" is no note name");
        }
        // "A4" gives 5 * 12 + 9 = 69.
        return ((octave + 1) * 12) + pitch + shift;
    }
}
