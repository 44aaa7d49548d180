namespace Lumora.Rewards;

/// <summary>Whether the player is in the European Economic Area, as the location check found.</summary>
public enum UserLocation
{
    Unknown = 0,
    InEEA = 1,
    NotInEEA = 2,
}
