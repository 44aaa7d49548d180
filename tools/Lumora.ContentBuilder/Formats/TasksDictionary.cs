using System.Text.Json.Serialization;

namespace Lumora.ContentBuilder.Formats;

/// <summary>One directory of levels.</summary>
internal sealed class TasksDictionary
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("localizedName")] public string LocalizedName { get; set; } = "";
    [JsonPropertyName("gameType")] public GameType GameType { get; set; }
    [JsonPropertyName("useMixedTypes")] public bool UseMixedTypes { get; set; }
    [JsonPropertyName("orderNumber")] public int OrderNumber { get; set; }
    [JsonPropertyName("Levels")] public List<TaskExample> Levels { get; set; } = [];

    /// <summary>The kind a level is played with: its own only when the directory mixes kinds.</summary>
    public GameType KindOf(TaskExample level) => UseMixedTypes ? level.GameType : GameType;
}
