namespace Lumora.Rewards;

/// <summary>What a network handler reports about one of its ads.</summary>
public enum AdPhase
{
    Loading,
    Loaded,
    FailedToLoad,
    Showing,
    Shown,
    Hidden,
    Closed,
}
