using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Sounds;

/// <summary>The calm music loop: a chord per bar played by pad, bass, arpeggio and a sparse bell melody.</summary>
internal sealed class MusicRecipe
{
    [JsonPropertyName("sampleRate")] public int SampleRate { get; set; } = 22050;
    [JsonPropertyName("bpm")] public double Bpm { get; set; } = 80;

    /// <summary>One chord per bar, notes as names like "C4"; the loop is these bars played once.</summary>
    [JsonPropertyName("chords")] public List<List<string>> Chords { get; set; } = [];

    /// <summary>Notes the melody may use, as names.</summary>
    [JsonPropertyName("scale")] public List<string> Scale { get; set; } = [];
    [JsonPropertyName("seed")] public int Seed { get; set; } = 7;
    [JsonPropertyName("peak")] public double Peak { get; set; } = 0.5;
    [JsonPropertyName("pad")] public double Pad { get; set; } = 0.3;
    [JsonPropertyName("bass")] public double Bass { get; set; } = 0.35;
    [JsonPropertyName("arpeggio")] public double Arpeggio { get; set; } = 0.2;
    [JsonPropertyName("melody")] public double Melody { get; set; } = 0.25;
}
