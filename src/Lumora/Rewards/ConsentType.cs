namespace Lumora.Rewards;

/// <summary>The consent the player gave the framework's ads; its number is what "save.json" keeps.</summary>
public enum ConsentType
{
    Unknown = 0,
    Personalized = 1,
    NonPersonalized = 2,
}
