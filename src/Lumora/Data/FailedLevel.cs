namespace Lumora.Data;

/// <summary>A question of a directory that ended without a reward, with its final (zero or negative) reward.</summary>
public struct FailedLevel
{
    public int orderNumber;
    public int coins;

    public FailedLevel(int orderNumber, int coins)
    {
        this.orderNumber = orderNumber;
        this.coins = coins;
    }
}
