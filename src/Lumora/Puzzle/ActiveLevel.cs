namespace Lumora.Puzzle;

/// <summary>The level being played: references to its catalogue records and to its saved state, all owned elsewhere.</summary>
public sealed class ActiveLevel
{
    public PackInfo packInfo;
    public CategoryInfo categoryInfo;
    public LevelData levelData;
    public LevelSaveData levelSaveData;

    public ActiveLevel(PackInfo packInfo, CategoryInfo categoryInfo, LevelData levelData, LevelSaveData levelSaveData)
    {
        this.packInfo = packInfo;
        this.categoryInfo = categoryInfo;
        this.levelData = levelData;
        this.levelSaveData = levelSaveData;
    }
}
