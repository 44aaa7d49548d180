using Lumora.Data;

namespace Lumora.Session;

/// <summary>
/// The steps of a level that its saved record replays: the stake, the planks shot and the answers taken away.
/// A field that does not fit the level (a hand-edited or stale "saves.json") is dropped with a warning naming
/// the file, the directory and the level; the rest of the record is kept.
/// </summary>
public static class SavedSteps
{
    /// <summary>A stake fits a question: one of the four amounts, or the level's reward when it runs without bets.</summary>
    public static void CheckBet(LevelInfo record, GameType played, bool withoutBets, int reward, DataManager data)
    {
        if (record.levelBet == 0) return;
        var question = played is GameType.ChoseAnAnswer or GameType.FalseTrue;
        var amounts = Stakes(data);
        if (question && (withoutBets ? record.levelBet == reward : amounts.Contains(record.levelBet))) return;
        var expected = !question ? "the level is not a question"
            : withoutBets ? $"the level runs without bets and pays {reward}"
            : "the stakes are " + string.Join(", ", amounts);
        Ignore(record, "levelBet", $"{record.levelBet} does not fit: {expected}");
        record.levelBet = 0;
    }

    /// <summary>The four stakes the settings offer, in order.</summary>
    public static int[] Stakes(DataManager data) => [data.firstBet, data.secondBet, data.thirdBet, data.fourthBet];

    /// <summary>Plank numbers fit when each names a plank of the grid, once.</summary>
    public static void CheckPlanks(LevelInfo record, int planks)
    {
        if (record.openedPlanks is not { Count: > 0 } opened) return;
        if (opened.All(n => n >= 0 && n < planks) && opened.Distinct().Count() == opened.Count) return;
        Ignore(record, "openedPlanks", $"[{string.Join(", ", opened)}] does not fit a grid of {planks} planks");
        record.openedPlanks = null;
    }

    /// <summary>Answers taken away fit when each is a distinct wrong answer shown on this level.</summary>
    public static void CheckAnswers(LevelInfo record, IReadOnlyCollection<string> wrongAnswers)
    {
        var disclosed = record.disclosedAnswers;
        if (disclosed is not { Count: > 0 }) return;
        if (disclosed.All(wrongAnswers.Contains) && disclosed.Distinct().Count() == disclosed.Count) return;
        Ignore(record, "disclosedAnswers", $"[{string.Join(", ", disclosed)}] are not all wrong answers of this level");
        record.disclosedAnswers = new List<string>();
    }

    private static void Ignore(LevelInfo record, string field, string fault)
    {
        var file = DataManager.Instance is { path.Length: > 0 } data ? data.path : SaveManager.FileName;
        Debug.LogWarning($"{file}: \"{record.directoryName}\" level {record.currentLevel}: {field} {fault}; that field is ignored");
    }
}
