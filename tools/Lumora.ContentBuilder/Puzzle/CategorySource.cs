using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Puzzle;

/// <summary>A puzzle category: its settings and what its generated levels look like.</summary>
internal sealed class CategorySource
{
    [JsonPropertyName("key")] public string Key { get; set; } = "";
    [JsonPropertyName("displayName")] public string DisplayName { get; set; } = "";
    [JsonPropertyName("coinsAwarded")] public int CoinsAwarded { get; set; }
    [JsonPropertyName("levels")] public int Levels { get; set; }

    /// <summary>Fewest and most wheel letters; the levels grow from the one to the other.</summary>
    [JsonPropertyName("wheel")] public List<int> Wheel { get; set; } = [3, 4];

    /// <summary>Board kinds taken in turn: 0 grid, 1 list.</summary>
    [JsonPropertyName("types")] public List<int> Types { get; set; } = [0];
}
