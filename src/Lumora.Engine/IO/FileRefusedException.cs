namespace Lumora.Engine;

/// <summary>A path that leads to something other than a regular file (a pipe, a device, a folder) is not read.</summary>
public sealed class FileRefusedException : IOException
{
    public FileRefusedException(string path, FileKind kind)
        : base($"{path} is {Describe(kind)}, not a regular file")
    {
        Path = path;
        Kind = kind;
    }

    public string Path { get; }

    public FileKind Kind { get; }

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Pipe => "a pipe",
        FileKind.Folder => "a folder",
        _ => "a device or special file",
    };
}
