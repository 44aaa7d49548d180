namespace Lumora.Engine;

/// <summary>One share request as RecordingShare saw it.</summary>
public readonly record struct SharedItem(string Text, string? ImagePath, string? Title);
