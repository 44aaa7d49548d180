namespace Lumora.Puzzle;

/// <summary>A category of a pack: its name, the coins its completion pays, and its level files in play order.</summary>
[Serializable]
public sealed class CategoryInfo
{
    public string displayName = "";

    /// <summary>Paid (times the controller's multiplier) when the level that completes the category is solved the first time.</summary>
    public int coinsAwarded;

    /// <summary>One level file per level; an empty slot is a fault of the set-up.</summary>
    public List<TextAsset?> levelFiles = new();

    /// <summary>Made by the numbering pass, one per entry of <see cref="levelFiles"/>.</summary>
    public List<LevelData> LevelDatas { get; set; } = new();
}
