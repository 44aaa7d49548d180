namespace Lumora.ContentBuilder.Checking;

/// <summary>One set of puzzle packs the settings name: where it stands, its existing level files in play order, its word list.</summary>
internal sealed record PuzzleCatalogue(string Place, List<string> LevelFiles, string? WordFile);
