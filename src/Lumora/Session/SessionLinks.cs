using Lumora.Data;

namespace Lumora.Session;

/// <summary>Plugs the level session into the data manager: hint prices, the coin counter and the progress saves.</summary>
public static class SessionLinks
{
    private static DataManager? listening;

    public static void Install()
    {
        // The session of an earlier world must not answer for this one.
        UIManager.ResetClassState();
        DataLinks.HintCost = hint => LevelManager.GetCostValues()[hint];
        DataLinks.CoinsChanged = _ => Common.SetCoinsText();
        DataLinks.DirectoryRestarted = LevelManager.ResetDirectory;
        DataLinks.SaveDataReady = Listen;
    }

    // The save file is reopened after every language change; one subscription per data manager is enough.
    private static void Listen(DataManager data)
    {
        if (listening is not null) LevelManager.OnDataSave -= listening.SaveGameState;
        listening = data;
        LevelManager.OnDataSave += data.SaveGameState;
    }
}
