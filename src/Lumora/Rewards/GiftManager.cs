namespace Lumora.Rewards;

/// <summary>
/// The second timed reward button, beside the coin counter of the start menu. It shares the stored delay but starts
/// none of its own, and after a tap it stays loading until it is shown again.
/// </summary>
public sealed class GiftManager : TimedRewardButton
{
    public static bool doubleCoins;

    protected override void ClearDoubleCoins() => doubleCoins = false;
}
