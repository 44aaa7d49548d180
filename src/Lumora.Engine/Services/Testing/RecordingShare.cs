namespace Lumora.Engine;

/// <summary>A share service for tests: records every share request.</summary>
public sealed class RecordingShare : IShareService
{
    public List<SharedItem> Shared { get; } = new();

    public void Share(string text, string? imagePath, string? title = null) => Shared.Add(new SharedItem(text, imagePath, title));
}
