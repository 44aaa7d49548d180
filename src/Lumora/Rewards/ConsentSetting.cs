namespace Lumora.Rewards;

/// <summary>When the framework's ads need the player's consent.</summary>
public enum ConsentSetting
{
    NotRequired = 0,
    RequireOnlyInEEA = 1,
    RequireAll = 2,
}
