using Lumora.Texts;

namespace Lumora.Data;

// A directory is open when its order number is within the first ones, or once it holds a saved record.
public partial class DataManager
{
    /// <summary>The always-open directories in catalogue order, then every saved directory in saved order.</summary>
    public string[] GetUnlockedDirs()
    {
        var names = new List<string>();
        foreach (var dir in levelsData)
            if (dir.orderNumber <= unlockedAtStart) names.Add(dir.name);
        names.AddRange(saveInstance.GetUnlockedDirectories());
        return names.ToArray();
    }

    /// <summary>Opens the next <see cref="unlockStep"/> directories of the sorted sequence that are not open yet.</summary>
    public void UnlockNextLevels(string[] opened, IEnumerable<TasksDictionary> sorted)
    {
        var open = new HashSet<string>(opened);
        foreach (var name in sorted.Select(x => x.name).Where(x => !open.Contains(x)).Distinct().Take(unlockStep))
            saveInstance.SetDirectoryState(saveInstance.GetDirectoryState(name));
    }

    /// <summary>
    /// With level locking on, unlocks the next directories once every open one is solved, as the category
    /// browser does each time it is filled; returns the open directories.
    /// </summary>
    public string[] RefreshUnlockedDirs()
    {
        var unlocked = GetUnlockedDirs();
        if (!enableLevelLocking || !unlocked.All(IsDirectorySolved)) return unlocked;
        UnlockNextLevels(unlocked, levelsData.OrderBy(x => x.orderNumber));
        return GetUnlockedDirs();
    }

    /// <summary>
    /// How many more directories the player finishes before a locked one opens: every open one not yet solved,
    /// then the earlier batches of <see cref="unlockStep"/> that open before it. 0 when it is open, and also
    /// when nothing can open it (no unlocking step).
    /// </summary>
    public int DirectoriesToUnlock(string name)
    {
        if (!enableLevelLocking || unlockStep <= 0) return 0;
        var opened = new HashSet<string>(GetUnlockedDirs());
        if (opened.Contains(name)) return 0;
        var locked = levelsData.OrderBy(x => x.orderNumber).Select(x => x.name).Where(x => !opened.Contains(x)).Distinct().ToList();
        var place = locked.IndexOf(name);
        if (place < 0) return 0;
        return opened.Count(x => !IsDirectorySolved(x)) + unlockStep * (place / unlockStep);
    }

    /// <summary>"Finish 2 more categories to unlock", in the plural form the count takes (Arabic has four).</summary>
    public string UnlockText(int directories)
    {
        var key = directories switch
        {
            1 => ElementType.unlock_one,
            2 => ElementType.unlock_two,
            >= 3 and <= 10 => ElementType.unlock_few,
            _ => ElementType.unlock_many,
        };
        return TextTemplate.Fill(GetLocalizedValue(key), directories);
    }

    public bool IsDirectoryLocked(TasksDictionary dir) =>
        enableLevelLocking && dir.orderNumber > unlockedAtStart && !saveInstance.GetUnlockedDirectories().Contains(dir.name);

    private bool IsDirectorySolved(string name)
    {
        var dir = Array.Find(levelsData, x => x.name == name);
        if (dir is null || dir.Levels.Count == 0) return true;
        return (saveInstance.GetDirectoryState(name).currentLevel - 1) / (float)dir.Levels.Count >= 1f;
    }
}
