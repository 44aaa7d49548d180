using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Building;

/// <summary>One directory in the quiz manifest.</summary>
internal sealed class SourceDirectory
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("title")] public Localized Title { get; set; } = [];
    [JsonPropertyName("emoji")] public string Emoji { get; set; } = "";
    [JsonPropertyName("card")] public string Card { get; set; } = "";
    [JsonPropertyName("gameType")] public GameType GameType { get; set; }
    [JsonPropertyName("useMixedTypes")] public bool UseMixedTypes { get; set; }
    [JsonPropertyName("levels")] public List<SourceLevel> Levels { get; set; } = [];

    /// <summary>The kind a level is played with: its own only when the directory mixes kinds.</summary>
    public GameType KindOf(SourceLevel level) => UseMixedTypes ? level.GameType : GameType;
}
