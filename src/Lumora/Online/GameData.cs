namespace Lumora.Online;

/// <summary>The update document: what the popup says, and which version is published where.</summary>
public sealed record GameData
{
    public string? Description { get; init; }
    public string? Button { get; init; }
    public string? Version { get; init; }
    public string? Url { get; init; }

    /// <summary>Reads the document; false, with the reason, when it is not an object with text members.</summary>
    public static bool TryParse(string json, out GameData data, out string? error) => OnlineDocument.TryRead(json, out data, out error);
}
