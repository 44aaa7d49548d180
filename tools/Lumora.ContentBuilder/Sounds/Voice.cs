using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Sounds;

/// <summary>One layer of a sound recipe: a tone or noise burst with a glide, an envelope and optional repeats.</summary>
internal sealed class Voice
{
    /// <summary>"sine", "triangle", "square", "saw" or "noise".</summary>
    [JsonPropertyName("wave")] public string Wave { get; set; } = "sine";
    [JsonPropertyName("at")] public double At { get; set; }
    [JsonPropertyName("length")] public double Length { get; set; } = 0.1;

    /// <summary>Start and end frequency in Hz; the glide between them is exponential.</summary>
    [JsonPropertyName("from")] public double From { get; set; } = 440;
    [JsonPropertyName("to")] public double To { get; set; }
    [JsonPropertyName("attack")] public double Attack { get; set; } = 0.005;

    /// <summary>Exponential decay rate per second after the attack; 0 holds the level.</summary>
    [JsonPropertyName("decay")] public double Decay { get; set; }

    /// <summary>Fade to silence over the last seconds of the voice, so it never ends with a click.</summary>
    [JsonPropertyName("release")] public double Release { get; set; } = 0.02;
    [JsonPropertyName("gain")] public double Gain { get; set; } = 1;

    /// <summary>One-pole low-pass cutoff in Hz; 0 leaves the wave unfiltered.</summary>
    [JsonPropertyName("cutoff")] public double Cutoff { get; set; }

    /// <summary>Copies of the voice, each <see cref="Every"/> seconds after the last and <see cref="Step"/> semitones higher.</summary>
    [JsonPropertyName("repeat")] public int Repeat { get; set; } = 1;
    [JsonPropertyName("every")] public double Every { get; set; }
    [JsonPropertyName("step")] public double Step { get; set; }

    /// <summary>Scatters the copies at seeded random times over <see cref="Spread"/> seconds instead (rain, crackle).</summary>
    [JsonPropertyName("spread")] public double Spread { get; set; }
    [JsonPropertyName("seed")] public int Seed { get; set; } = 1;
}
