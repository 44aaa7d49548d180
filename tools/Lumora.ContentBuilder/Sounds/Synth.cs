/*
 * Mixes voices by adding their samples into one float buffer, then scales the sum to a peak, which
 * has to come last because added voices change the loudest sample. Render does all of this for a
 * sound effect, in a buffer it sizes itself. The music composer brings its own buffer, adds voices
 * with wrapping on and normalizes at the end. Random numbers come from generators seeded by the
 * voice, so a recipe renders the same each time.
 */
namespace Lumora.ContentBuilder.Sounds;

/// <summary>Renders voices into a sample buffer; every voice is enveloped so it starts and ends at silence.</summary>
internal static class Synth
{
    public static float[] Render(SoundRecipe recipe, int sampleRate)
    {
        // A voice at 0.1 s, 0.2 s long, with 3 copies 0.05 s apart, ends at 0.4 s.
        var end = recipe.Voices.Max(v => v.At + v.Length + Math.Max(v.Spread, (v.Repeat - 1) * v.Every));
        var buffer = new float[(int)Math.Ceiling(end * sampleRate) + 1];
        foreach (var voice in recipe.Voices)
        {
            AddVoice(buffer, voice, sampleRate, wrap: false);
        }
        Normalize(buffer, recipe.Peak);
        return buffer;
    }

    /// <summary>Adds a voice and its copies; with <paramref name="wrap"/> what runs past the end continues at the start (loops).</summary>
    public static void AddVoice(float[] buffer, Voice voice, int sampleRate, bool wrap)
    {
        var random = new SeededRandom(voice.Seed);
        for (var copy = 0; copy < voice.Repeat; copy++)
        {
            var start = voice.Spread > 0 ? voice.At + (random.Next() * voice.Spread) : voice.At + (copy * voice.Every);
            var transpose = Math.Pow(2, copy * voice.Step / 12);
            var gain = voice.Spread > 0 ? voice.Gain * (0.5 + (random.Next() * 0.5)) : voice.Gain;
            // Each copy has its own seed, so repeated noise bursts differ.
            AddOne(buffer, voice, start, transpose, gain, sampleRate, wrap, new SeededRandom(voice.Seed + copy + 1));
        }
    }

    public static void Normalize(float[] buffer, double peak)
    {
        var loudest = buffer.Length == 0 ? 0 : buffer.Max(Math.Abs);
        // A silent buffer stays as it is, which avoids dividing by zero.
        if (loudest <= 0)
        {
            return;
        }
        var scale = (float)(peak / loudest);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= scale;
        }
    }

    private static void AddOne(float[] buffer, Voice voice, double start, double transpose, double gain, int sampleRate, bool wrap, SeededRandom noise)
    {
        var count = (int)(voice.Length * sampleRate);
        var first = (int)Math.Round(start * sampleRate);
        var from = voice.From * transpose;
        var to = (voice.To > 0 ? voice.To : voice.From) * transpose;
        // Share of the way the low-pass moves towards each new sample; 1 leaves the sound
        // unfiltered.
        var smoothing = voice.Cutoff > 0 ? 1 - Math.Exp(-2 * Math.PI * voice.Cutoff / sampleRate) : 1;
        double phase = 0, filtered = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)sampleRate;
            // Glides by equal ratios: from 200 to 800 Hz, the halfway point is 400 Hz.
            var frequency = from * Math.Pow(to / from, t / voice.Length);
            // Summing the phase keeps the wave continuous while the frequency changes.
            phase += 2 * Math.PI * frequency / sampleRate;
            var raw = voice.Wave == "noise" ? (noise.Next() * 2) - 1 : Wave.Sample(voice.Wave, phase);
            filtered += smoothing * (raw - filtered);
            var sample = filtered * gain * Envelope(voice, t);
            var at = first + i;
            if (wrap)
            {
                at %= buffer.Length;
            }
            if (at < buffer.Length)
            {
                buffer[at] += (float)sample;
            }
        }
    }

    private static double Envelope(Voice voice, double t)
    {
        var attack = Math.Min(1, t / Math.Max(voice.Attack, 0.002));
        // The 2 ms floor keeps a zero release from dividing by zero.
        var release = Math.Max(voice.Release, 0.002);
        var tail = Math.Clamp((voice.Length - t) / release, 0, 1);
        // Raised-cosine edges avoid the corners that make clicks.
        return Smooth(attack) * Math.Exp(-voice.Decay * t) * Smooth(tail);
    }

    private static double Smooth(double x) => 0.5 - (0.5 * Math.Cos(Math.PI * x));
}
