using Lumora.Base;

namespace Lumora.Data;

// Coin operations. None checks the balance: callers make sure the player can pay before they charge.
public partial class DataManager
{
    public const int LoghzyawmiReward = 200;

    /// <summary>Raised with the new balance whenever it is recorded, for the coin counters of the scenes above.</summary>
    public static event Action<int>? CoinsChanged;

    public int GetCoinsCount() => coins;

    public void SpendCoins(int hint, object? obj) => Charge(DataLinks.RequireSession().HintCost(hint));

    public void Multihint(int value, object? obj) => Charge(DataLinks.RequirePuzzlePrices().CoinCostPerMultiHint);

    public void CoinCostPerHint(int value, object? obj) => Charge(DataLinks.RequirePuzzlePrices().CoinCostPerHint);

    public void CoinCostPerTargetHint(int value, object? obj) => Charge(DataLinks.RequirePuzzlePrices().CoinCostPerTargetHint);

    public void EarnCoins(int value, bool sound) => Earn(value, sound);

    public void EarnCoinsLoghzyawmi(int value, bool sound) => Earn(value, sound);

    /// <summary>The daily puzzle's finish pays a fixed reward, whatever value it passes.</summary>
    public void LoghzyawmiFinish(int value, bool sound) => Earn(LoghzyawmiReward, sound);

    /// <summary>A level's end: its reward and the directory's advanced record reach the file in one write.</summary>
    public void EndLevel(LevelInfo next, int reward)
    {
        saveInstance.SetDirectoryState(next);
        EarnCoins(reward, false);
    }

    public void SaveCoins()
    {
        RecordCoins();
        saveInstance.Save(path);
    }

    private void Charge(int price)
    {
        coins = Saturated((long)coins - price);
        RecordCoins();
    }

    private void Earn(int value, bool sound)
    {
        coins = Saturated((long)coins + value);
        if (sound) Sounds.Play(CoinsSound);
        SaveCoins();
    }

    // A balance at the edge of the int range stays there instead of wrapping to the other sign.
    private static int Saturated(long sum) => (int)Math.Clamp(sum, int.MinValue, int.MaxValue);

    private void RecordCoins()
    {
        saveInstance.SetCoinsData(coins);
        CoinsChanged?.Invoke(coins);
    }
}
