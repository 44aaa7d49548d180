namespace Lumora.ContentBuilder.Puzzle;

/// <summary>Everything one language's puzzle is built from, read before the content folder is touched.</summary>
internal sealed record PuzzleInput(
    PuzzleLanguage Language,
    PuzzleSource Source,
    IReadOnlyList<IReadOnlyList<string>> Tiers,
    IReadOnlyList<string> ExtraWords);
