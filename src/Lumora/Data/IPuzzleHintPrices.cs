namespace Lumora.Data;

/// <summary>The daily puzzle's prices of its hints, which the data manager charges from the shared balance.</summary>
public interface IPuzzleHintPrices
{
    int CoinCostPerHint { get; }

    int CoinCostPerTargetHint { get; }

    int CoinCostPerMultiHint { get; }
}
