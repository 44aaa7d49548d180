namespace Lumora.Rewards;

/// <summary>What a network says the player earned by watching; the game pays its own amount, from the ad settings.</summary>
public readonly record struct AdReward(string Type, double Amount);
