using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Puzzle;

/// <summary>content-src/puzzle/packs.json: the packs and categories to generate levels for.</summary>
internal sealed class PuzzleSource
{
    [JsonPropertyName("packs")] public List<PackSource> Packs { get; set; } = [];
}
