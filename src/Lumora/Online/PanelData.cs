namespace Lumora.Online;

/// <summary>The promotion panel's document: its title, link and picture, and whether to show it at all.</summary>
public sealed record PanelData
{
    public string? Title { get; init; }
    public string? Url { get; init; }
    public string? Urlimg { get; init; }
    public bool FalseOrTrue { get; init; }

    /// <summary>Reads the document; false, with the reason, when it is not an object with members of these kinds.</summary>
    public static bool TryParse(string json, out PanelData data, out string? error) => OnlineDocument.TryRead(json, out data, out error);
}
