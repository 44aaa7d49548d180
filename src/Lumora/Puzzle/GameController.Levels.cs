using Lumora.Framework;

namespace Lumora.Puzzle;

// Starting levels and the catalogue queries the screens ask.
public sealed partial class GameController
{
    /// <summary>Starts the level of a game number; nothing happens when there is none or it cannot be played.</summary>
    public void StartLevel(int gameLevelNumber)
    {
        if (catalogue.TryGetLevel(gameLevelNumber, out var pack, out var category, out var level)) StartLevel(pack, category, level);
    }

    public void StartLevel(PackInfo pack, CategoryInfo category, int levelIndex)
    {
        if (levelIndex >= 0 && levelIndex < category.LevelDatas.Count) StartLevel(pack, category, category.LevelDatas[levelIndex]);
    }

    /// <summary>Makes the level the current one with its saved state (a fresh one the first time), and sets up the board and the wheel.</summary>
    public void StartLevel(PackInfo pack, CategoryInfo category, LevelData levelData)
    {
        if (!CanStart(levelData)) return;
        if (!levelSaveDatas.TryGetValue(levelData.Id, out var state))
        {
            state = new LevelSaveData(levelData);
            levelSaveDatas[levelData.Id] = state;
        }
        else if (state.FitTo(levelData) is { } changes)
        {
            Logger.LogWarning(Tag, $"The saved state of level {levelData.GameLevelNumber} ({levelData.FileName}) did not fit the level: {changes}");
        }
        var active = new ActiveLevel(pack, category, levelData, state);
        ShowInterstitialWhenDue();
        EndPlayerSelectingHint();
        CurrentActiveLevel = active;
        if (levelData.LevelType == LevelData.Type.List)
        {
            wordBoardList?.Setup(active);
            wordBoardGrid?.Clear();
        }
        else
        {
            wordBoardGrid?.Setup(active);
            wordBoardList?.Clear();
        }
        extraWords?.SetNumExtraWordsFound(state.extraWords);
        letterWheel?.Setup(active);
        if (UIController.Exists) UIController.Instance!.OnNewLevelStarted();
        // A saved state can already hold every word (its level file lost one in an update); with nothing left to
        // form the level could never end, so it completes now.
        if (AllFound(active))
        {
            CompleteLevel(active);
            SaveProgress();
        }
    }

    /// <summary>Whether a level can be played; one that cannot is refused with a log line naming its file, once.</summary>
    public bool CanStart(LevelData level)
    {
        if (catalogue.StartFault(level) is not { } fault) return true;
        if (refused.Add(level)) Logger.LogError(Tag, $"Level {level.GameLevelNumber} ({level.FileName}) cannot be started: {fault}");
        return false;
    }

    /// <summary>
    /// The puzzle of the day: the first level after the last completed one that can be played, so a broken level
    /// file does not block the puzzle for good; 0 when none is left.
    /// </summary>
    public int NextPlayableLevelNumber()
    {
        foreach (var level in catalogue.AllLevels())
            if (level.GameLevelNumber > LastCompletedLevelNumber && catalogue.StartFault(level) is null) return level.GameLevelNumber;
        return 0;
    }

    public LevelData? GetLevelData(int packIndex, int categoryIndex, int levelIndex) => catalogue.GetLevelData(packIndex, categoryIndex, levelIndex);

    public bool IsLastLevel(LevelData level) => catalogue.IsLastLevel(level);

    public bool GetNextLevel(ActiveLevel activeLevel, out PackInfo packInfo, out CategoryInfo categoryInfo, out int levelIndex) =>
        catalogue.GetNextLevel(activeLevel, out packInfo, out categoryInfo, out levelIndex);

    public int FindLastCompletedLevelNumber(ISet<string> levelIds) => catalogue.FindLastCompletedLevelNumber(levelIds);

    /// <summary>With the default of 3 an ad is tried every third start; while none can be shown every start tries again.</summary>
    private void ShowInterstitialWhenDue()
    {
        if (NumLevelsTillAdShows <= 0)
        {
            if (PuzzleAds.Interstitials.ShowInterstitialAd()) NumLevelsTillAdShows = numLevelsTillAd - 1;
            else NumLevelsTillAdShows--;
        }
        else
        {
            NumLevelsTillAdShows--;
        }
    }

    /// <summary>The board of the current level's kind.</summary>
    private WordBoard? Board(ActiveLevel level) => level.levelData.LevelType == LevelData.Type.List ? wordBoardList : wordBoardGrid;
}
