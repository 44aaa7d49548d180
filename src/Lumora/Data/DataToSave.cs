namespace Lumora.Data;

/// <summary>The saved progress: the coin balance and one record per started or unlocked directory.</summary>
public struct DataToSave
{
    public int coinsCount;
    public List<LevelInfo> levelsInfo;

    public DataToSave(int coinsCount, List<LevelInfo> levelsInfo)
    {
        this.coinsCount = coinsCount;
        this.levelsInfo = levelsInfo;
    }

    /// <summary>
    /// True when this record holds every directory of the other and is nowhere behind it. Coins and the
    /// per-level members do not count: a cloud save is worth offering only when it brings progress.
    /// </summary>
    public readonly bool Covers(DataToSave other)
    {
        var mine = levelsInfo ?? new List<LevelInfo>();
        foreach (var theirs in other.levelsInfo ?? new List<LevelInfo>())
        {
            var found = false;
            foreach (var local in mine)
            {
                if (local.directoryName != theirs.directoryName) continue;
                found = true;
                if (local.currentLevel < theirs.currentLevel) return false;
            }
            if (!found) return false;
        }
        return true;
    }
}
