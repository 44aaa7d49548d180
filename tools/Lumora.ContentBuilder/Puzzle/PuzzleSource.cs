using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Puzzle;

/// <summary>content-src/puzzle/LANGUAGE/packs.json: the packs and categories to generate levels for, and how.</summary>
internal sealed class PuzzleSource
{
    /// <summary>The curated word files, easiest tier first; a category takes its words from the first few.</summary>
    [JsonPropertyName("wordFiles")] public List<string> WordFiles { get; set; } = ["words.txt"];

    /// <summary>How many word orders a grid level's layout tries; with one, it lays out the first words in length order.</summary>
    [JsonPropertyName("crosswordTries")] public int CrosswordTries { get; set; } = 1;

    /// <summary>The most rows or columns a grid board may have; 0 sets no bound.</summary>
    [JsonPropertyName("largestBoardSide")] public int LargestBoardSide { get; set; }

    /// <summary>The smallest share of a grid board's cells that hold letters; a sparser layout gives up its base word.</summary>
    [JsonPropertyName("leastDensity")] public double LeastDensity { get; set; }

    [JsonPropertyName("packs")] public List<PackSource> Packs { get; set; } = [];
}
