namespace Lumora.Data;

/// <summary>What the data manager asks of the level session, which is built on top of it.</summary>
public interface ISessionLink
{
    /// <summary>The session's price of a hint, by its number.</summary>
    int HintCost(int hint);

    /// <summary>A restarted directory's fresh record becomes the one the session saves.</summary>
    void RestartDirectory(LevelInfo record);
}
