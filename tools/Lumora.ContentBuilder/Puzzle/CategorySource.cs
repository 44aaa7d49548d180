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

    /// <summary>Fewest and most words of a level; unset, 3 and the wheel size plus 2 (8 at most).</summary>
    [JsonPropertyName("words")] public List<int>? Words { get; set; }

    /// <summary>Letters of the shortest word to find; unset, 3 for wheels of 5 letters or more and 2 below.</summary>
    [JsonPropertyName("shortest")] public int? Shortest { get; set; }

    /// <summary>How many word tiers the levels draw on, from the easiest; unset, all of them.</summary>
    [JsonPropertyName("tiers")] public int? Tiers { get; set; }

    public int FewestWords => Words?[0] ?? 3;

    public int MostWords(int wheel) => Words?[^1] ?? Math.Min(8, wheel + 2);

    public int ShortestWord(int wheel) => Shortest ?? (wheel >= 5 ? 3 : 2);
}
