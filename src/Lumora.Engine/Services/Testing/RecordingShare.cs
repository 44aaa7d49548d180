namespace Lumora.Engine;

/// <summary>A share service for tests: records every share request.</summary>
public sealed class RecordingShare : IShareService
{
    public List<(string Text, string? ImagePath)> Shared { get; } = new();

    public void Share(string text, string? imagePath) => Shared.Add((text, imagePath));
}
