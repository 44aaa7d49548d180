using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Sounds;

/// <summary>content-src/sounds.json: every sound effect as layered voices, and the music loop.</summary>
internal sealed class SoundRecipes
{
    [JsonPropertyName("sampleRate")] public int SampleRate { get; set; } = 44100;
    [JsonPropertyName("sounds")] public Dictionary<string, SoundRecipe> Sounds { get; set; } = [];
    [JsonPropertyName("music")] public MusicRecipe Music { get; set; } = new();
}
