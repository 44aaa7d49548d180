using Lumora.Framework;

namespace Lumora.Puzzle;

/// <summary>
/// The packs, categories and levels of the puzzle: the numbering pass that makes every level, and the
/// lookups that find, compare and advance levels. A level that cannot be played is still numbered and listed.
/// </summary>
public sealed class PuzzleCatalogue
{
    private const string Tag = "GameController";

    private readonly List<PackInfo> packInfos;
    private Dictionary<string, LevelData>? byId;

    public PuzzleCatalogue(List<PackInfo> packInfos) => this.packInfos = packInfos;

    public IReadOnlyList<PackInfo> PackInfos => packInfos;

    /// <summary>Numbers every level: over the whole catalogue, within its pack, within its category. An empty category takes no number.</summary>
    public void CreateCategoryLevelDatas()
    {
        byId = null;
        var game = 1;
        for (var p = 0; p < packInfos.Count; p++)
        {
            var pack = 1;
            var categories = packInfos[p].categoryInfos;
            for (var c = 0; c < categories.Count; c++)
            {
                var category = categories[c];
                category.LevelDatas = new List<LevelData>(category.levelFiles.Count);
                for (var i = 0; i < category.levelFiles.Count; i++)
                {
                    var file = category.levelFiles[i];
                    if (file is null) Logger.LogError(Tag, "Null level file in category: " + category.displayName);
                    category.LevelDatas.Add(new LevelData(file?.text ?? "")
                    {
                        FileName = file?.name ?? $"(missing level {i + 1} of {category.displayName})",
                        PackIndex = p,
                        CategoryIndex = c,
                        LevelIndex = i,
                        GameLevelNumber = game + i,
                        PackLevelNumber = pack + i,
                        CategoryLevelNumber = i + 1,
                    });
                }
                game += category.levelFiles.Count;
                pack += category.levelFiles.Count;
            }
        }
    }

    /// <summary>Null when any index is not below the size of its list.</summary>
    public LevelData? GetLevelData(int packIndex, int categoryIndex, int levelIndex)
    {
        if (packIndex < 0 || packIndex >= packInfos.Count) return null;
        var categories = packInfos[packIndex].categoryInfos;
        if (categoryIndex < 0 || categoryIndex >= categories.Count) return null;
        var levels = categories[categoryIndex].LevelDatas;
        return levelIndex >= 0 && levelIndex < levels.Count ? levels[levelIndex] : null;
    }

    public bool IsLastLevel(LevelData level)
    {
        if (packInfos.Count == 0) return false;
        var lastPack = packInfos.Count - 1;
        var categories = packInfos[lastPack].categoryInfos;
        if (level.PackIndex != lastPack || categories.Count == 0 || level.CategoryIndex != categories.Count - 1) return false;
        return level.LevelIndex == categories[^1].LevelDatas.Count - 1;
    }

    /// <summary>The level of a game number, with its pack and category; categories without levels are passed over.</summary>
    public bool TryGetLevel(int gameLevelNumber, out PackInfo pack, out CategoryInfo category, out LevelData level)
    {
        (pack, category, level) = (null!, null!, null!);
        if (gameLevelNumber < 1) return false;
        foreach (var p in packInfos)
        {
            foreach (var c in p.categoryInfos)
            {
                if (c.levelFiles.Count == 0 || c.LevelDatas.Count == 0) continue;
                if (c.LevelDatas[^1].GameLevelNumber < gameLevelNumber) continue;
                (pack, category, level) = (p, c, c.LevelDatas[gameLevelNumber - c.LevelDatas[0].GameLevelNumber]);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The level after the active one: the next of its category, else the first of the next category (even one
    /// without levels), else of the first category of the next pack; false after the last level of the catalogue.
    /// </summary>
    public bool GetNextLevel(ActiveLevel activeLevel, out PackInfo packInfo, out CategoryInfo categoryInfo, out int levelIndex)
    {
        packInfo = activeLevel.packInfo;
        categoryInfo = activeLevel.categoryInfo;
        levelIndex = activeLevel.levelData.CategoryLevelNumber;
        if (levelIndex < categoryInfo.levelFiles.Count) return true;
        levelIndex = 0;
        var p = packInfos.IndexOf(packInfo);
        var c = p < 0 ? -1 : packInfos[p].categoryInfos.IndexOf(categoryInfo);
        if (p < 0 || c < 0) return false;
        if (c + 1 < packInfos[p].categoryInfos.Count)
        {
            categoryInfo = packInfos[p].categoryInfos[c + 1];
            return true;
        }
        // The first pack after this one that has a category.
        for (var next = p + 1; next < packInfos.Count; next++)
        {
            if (packInfos[next].categoryInfos.Count == 0) continue;
            packInfo = packInfos[next];
            categoryInfo = packInfo.categoryInfos[0];
            return true;
        }
        return false;
    }

    /// <summary>The game number of the last level, in catalogue order, whose id is in the set; 0 when none is.</summary>
    public int FindLastCompletedLevelNumber(ISet<string> levelIds)
    {
        var last = 0;
        foreach (var level in AllLevels())
            if (level.ParseFault is null && levelIds.Contains(level.Id)) last = level.GameLevelNumber;
        return last;
    }

    public IEnumerable<LevelData> AllLevels()
    {
        foreach (var pack in packInfos)
            foreach (var category in pack.categoryInfos)
                foreach (var level in category.LevelDatas)
                    yield return level;
    }

    /// <summary>Why a level cannot be started: its own fault, or an id that an earlier level already has; null when it can.</summary>
    public string? StartFault(LevelData level)
    {
        if (level.PlayFault is { } fault) return fault;
        if (level.Id.Length == 0) return "the level has no id";
        byId ??= IndexIds();
        return ReferenceEquals(byId.GetValueOrDefault(level.Id), level) ? null : $"the id \"{level.Id}\" is already the id of an earlier level";
    }

    // Per-level saves are keyed by id, so only the first level with an id can keep one.
    private Dictionary<string, LevelData> IndexIds()
    {
        var index = new Dictionary<string, LevelData>(StringComparer.Ordinal);
        foreach (var level in AllLevels())
        {
            if (level.Id.Length == 0) continue;
            if (!index.TryAdd(level.Id, level))
                Logger.LogError(Tag, $"The level file {level.FileName} repeats the id \"{level.Id}\" of {index[level.Id].FileName}; it cannot be played");
        }
        return index;
    }
}
