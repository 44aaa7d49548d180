namespace Lumora.Data;

/// <summary>
/// What the data manager asks of subsystems built on top of it (the level session, the puzzle, the ad
/// service). They plug themselves in at game set-up; until then coins are charged nothing and the
/// counter is left alone.
/// </summary>
public static class DataLinks
{
    /// <summary>The session's price of a hint by its number.</summary>
    public static Func<int, int> HintCost = _ => 0;

    /// <summary>The daily puzzle's prices of its multi-hint, hint and target hint.</summary>
    public static Func<int> MultiHintCost = () => 0;
    public static Func<int> PerHintCost = () => 0;
    public static Func<int> PerTargetHintCost = () => 0;

    /// <summary>Shows a new balance on the coin counter.</summary>
    public static Action<int>? CoinsChanged;

    /// <summary>Runs once the progress file is open: attach the ad service, hear the session's saves.</summary>
    public static Action<DataManager>? SaveDataReady;

    /// <summary>Hands a restarted directory's record to the level session as the one to save.</summary>
    public static Action<LevelInfo>? DirectoryRestarted;
}
