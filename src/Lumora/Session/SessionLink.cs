using Lumora.Data;

namespace Lumora.Session;

/// <summary>The level session as the data manager sees it: its hint prices and the record it saves.</summary>
public sealed class SessionLink : ISessionLink
{
    public int HintCost(int hint) => LevelManager.GetCostValues()[hint];

    public void RestartDirectory(LevelInfo record) => LevelManager.ResetDirectory(record);

    /// <summary>Plugs the session into the data manager of the world: its prices, the coin counter and the progress saves.</summary>
    public static void Install()
    {
        DataLinks.Session = new SessionLink();
        DataManager.CoinsChanged += _ => Common.SetCoinsText();
        // Every progress save of a level session goes through the data manager's SaveGameState.
        LevelManager.OnDataSave += record => DataManager.Instance?.SaveGameState(record);
    }
}
