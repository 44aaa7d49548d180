using System.Collections;
using Lumora.Framework;

namespace Lumora.Puzzle;

// A level completed: points, the category's and the extra words' rewards, and the level-complete popup.
public sealed partial class GameController
{
    public const string LevelCompletePopup = "level_complete";
    public const string PlayNextAction = "play_next";
    public const float PopupDelaySeconds = 0.5f;

    private ActiveLevel? completedLevel;

    /// <summary>The values the last completion opened the popup with.</summary>
    public LevelCompleteValues? LastCompletion { get; private set; }

    /// <summary>Points for a level completed the first time: the rounded square root of its number times its wheel letters.</summary>
    public static int PointsFor(int gameLevelNumber, int wheelLetters) =>
        (int)MathF.Round(MathF.Sqrt(gameLevelNumber), MidpointRounding.ToEven) * wheelLetters;

    private void CompleteLevel(ActiveLevel level)
    {
        // One completion per start: a hint that reveals several letters may finish the level on any of them.
        if (ReferenceEquals(completedLevel, level)) return;
        completedLevel = level;
        var data = level.levelData;
        var state = level.levelSaveData;
        Logger.Log(Tag, $"Level {data.GameLevelNumber} complete");
        var already = data.GameLevelNumber <= LastCompletedLevelNumber;
        LastCompletedLevelNumber = Math.Max(LastCompletedLevelNumber, data.GameLevelNumber);
        levelSaveDatas.Remove(data.Id);
        var points = GamePoints;
        int awarded = 0, categoryAwarded = 0, categoryFrom = 0, categoryTo = 0, extraAwarded = 0, extraFrom = 0, extraTo = 0;
        if (!already)
        {
            awarded = PointsFor(data.GameLevelNumber, data.Letters.Length);
            GamePoints += awarded;
            if (IsCategoryCompleted(level.categoryInfo))
            {
                categoryAwarded = level.categoryInfo.coinsAwarded;
                categoryFrom = Coins2;
                Coins2 += coinsMultiplier * categoryAwarded;
                categoryTo = Coins2;
            }
            if (state.extraWords >= 1)
            {
                extraFrom = Coins2;
                Coins2 += coinsMultiplier * state.extraWords;
                extraTo = Coins2;
                extraAwarded = state.extraWords;
            }
        }
        LastCompletion = new LevelCompleteValues(level, already, points, awarded, categoryAwarded, categoryFrom, categoryTo, extraAwarded, extraFrom, extraTo, IsLastLevel(data));
        StartCoroutine(ShowLevelComplete(LastCompletion));
    }

    private IEnumerator ShowLevelComplete(LevelCompleteValues values)
    {
        yield return new WaitForSeconds(PopupDelaySeconds);
        if (PopupManager.Exists) PopupManager.Instance!.Show(LevelCompletePopup, values.ToArray(), OnLevelCompletePopupClosed);
    }

    /// <summary>"play_next" plays the next level; any other single value keeps the screen; cancelled or anything else goes back a screen.</summary>
    public void OnLevelCompletePopupClosed(bool cancelled, object[] outData)
    {
        if (!cancelled && outData.Length == 1)
        {
            if (outData[0] is PlayNextAction) PlayNextLevel();
            return;
        }
        if (ScreenManager.Exists) ScreenManager.Instance!.Back();
    }

    /// <summary>
    /// The next level of the catalogue; after the last one, the home screen. An empty category or a level that
    /// cannot be played is passed over, as today's level passes over them, so the button never leaves the
    /// finished level on the screen.
    /// </summary>
    public void PlayNextLevel()
    {
        if (CurrentActiveLevel is { } level)
        {
            // The catalogue's order is that of the game numbers; the first level after this one that can start.
            foreach (var next in catalogue.AllLevels())
            {
                if (next.GameLevelNumber <= level.levelData.GameLevelNumber || !CanStart(next)) continue;
                var pack = packInfos[next.PackIndex];
                StartLevel(pack, pack.categoryInfos[next.CategoryIndex], next);
                return;
            }
        }
        if (ScreenManager.Exists) ScreenManager.Instance!.Home();
        if (UIController.Exists) UIController.Instance!.UpdateUI();
    }
}
