namespace Lumora.ContentBuilder.Sounds;

/// <summary>
/// Writes the music loop from its chords: a slow pad, a soft bass, a gentle arpeggio and a sparse bell melody.
/// Notes that ring past the end continue at the start, so the loop has no seam.
/// </summary>
internal static class MusicComposer
{
    private const int BeatsPerBar = 4;

    public static float[] Render(MusicRecipe recipe)
    {
        var beat = 60.0 / recipe.Bpm;
        var bar = beat * BeatsPerBar;
        var rate = recipe.SampleRate;
        var buffer = new float[(int)Math.Round(recipe.Chords.Count * bar * rate)];
        var random = new SeededRandom(recipe.Seed);
        var scale = recipe.Scale.Select(Note.Frequency).ToArray();
        var previous = scale.Length / 2;
        for (var b = 0; b < recipe.Chords.Count; b++)
        {
            var chord = recipe.Chords[b].Select(Note.Frequency).ToArray();
            var start = b * bar;
            foreach (var tone in chord)
            {
                // Two slightly detuned sines per chord tone make a slow, warm pad.
                Add(buffer, rate, new Voice { Wave = "sine", At = start, Length = bar + 1.2, From = tone, Attack = 1.0, Release = 1.2, Gain = recipe.Pad });
                Add(buffer, rate, new Voice { Wave = "sine", At = start, Length = bar + 1.2, From = tone * 1.003, Attack = 1.2, Release = 1.2, Gain = recipe.Pad * 0.6 });
            }
            for (var half = 0; half < 2; half++)
            {
                Add(buffer, rate, new Voice { Wave = "triangle", At = start + (half * 2 * beat), Length = 2 * beat, From = chord[0] / 2, Attack = 0.03, Decay = 1.2, Release = 0.4, Gain = recipe.Bass, Cutoff = 500 });
            }
            for (var step = 0; step < BeatsPerBar * 2; step++)
            {
                var tone = chord[step % chord.Length] * 2;
                Add(buffer, rate, new Voice { Wave = "triangle", At = start + (step * beat / 2), Length = beat * 1.5, From = tone, Attack = 0.01, Decay = 3.5, Release = 0.3, Gain = recipe.Arpeggio * (step % 2 == 0 ? 1 : 0.7), Cutoff = 2500 });
            }
            // The melody rests every other bar and walks by small steps, which keeps it calm over many loops.
            if (b % 2 == 0 || random.Next() < 0.3)
            {
                var notes = 2 + random.Next(2);
                for (var n = 0; n < notes; n++)
                {
                    previous = Math.Clamp(previous + random.Next(5) - 2, 0, scale.Length - 1);
                    var at = start + ((n * 4 / notes) * beat) + (random.Next(2) * beat / 2);
                    Add(buffer, rate, new Voice { Wave = "sine", At = at, Length = beat * 2.5, From = scale[previous], Attack = 0.01, Decay = 1.6, Release = 0.6, Gain = recipe.Melody });
                    Add(buffer, rate, new Voice { Wave = "sine", At = at, Length = beat * 1.5, From = scale[previous] * 3, Attack = 0.005, Decay = 4, Release = 0.4, Gain = recipe.Melody * 0.15 });
                }
            }
        }
        Synth.Normalize(buffer, recipe.Peak);
        return buffer;
    }

    private static void Add(float[] buffer, int rate, Voice voice) => Synth.AddVoice(buffer, voice, rate, wrap: true);
}
