namespace Lumora.Data;

/// <summary>
/// The subsystems built on the data manager that it must ask for prices. The world set-up links the level
/// session; the puzzle links its controller while its scene is up and unlinks it when it goes. A price asked
/// of a missing link is a fault of the set-up and throws, so no hint is ever sold for nothing.
/// </summary>
public static class DataLinks
{
    public static ISessionLink? Session { get; set; }

    public static IPuzzleHintPrices? PuzzlePrices { get; set; }

    /// <summary>Forgets the links of an earlier world.</summary>
    public static void Reset()
    {
        Session = null;
        PuzzlePrices = null;
    }

    /// <summary>Throws when a link that the world set-up must make is missing.</summary>
    public static void Verify() => _ = RequireSession();

    internal static ISessionLink RequireSession() =>
        Session ?? throw new InvalidOperationException("The level session is not linked to the data manager; the world set-up links it");

    internal static IPuzzleHintPrices RequirePuzzlePrices() =>
        PuzzlePrices ?? throw new InvalidOperationException("No puzzle controller is linked to the data manager; the puzzle links its prices while its scene is up");
}
