using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Sounds;

/// <summary>One sound effect: its voices mixed and scaled to <see cref="Peak"/>.</summary>
internal sealed class SoundRecipe
{
    [JsonPropertyName("peak")] public double Peak { get; set; } = 0.7;
    [JsonPropertyName("voices")] public List<Voice> Voices { get; set; } = [];
}
