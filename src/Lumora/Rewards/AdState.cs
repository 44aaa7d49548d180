namespace Lumora.Rewards;

/// <summary>Where one kind of ad of a network handler stands.</summary>
public enum AdState
{
    None = 0,
    Loading = 1,
    Loaded = 2,
    Showing = 3,
    Shown = 4,
    Wait = 5,
}
