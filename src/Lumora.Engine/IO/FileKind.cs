namespace Lumora.Engine;

/// <summary>What a path leads to, as far as reading it is concerned.</summary>
public enum FileKind
{
    Regular,
    Pipe,
    Folder,
    Other,
}
