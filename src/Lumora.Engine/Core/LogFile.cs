using System.Text;

namespace Lumora.Engine;

/// <summary>
/// An append-only log file that rotates to "name.1" when it would grow past its limit. It is never opened
/// through a link nor onto anything but a regular file: a planted link would send its lines into another
/// of the player's files, a pipe would block the game.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly string path;
    private readonly long maxBytes;
    private Stream stream;

    public LogFile(string path, long maxBytes)
    {
        this.path = Path.GetFullPath(path);
        this.maxBytes = maxBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        stream = Open();
    }

    public string FilePath => path;

    /// <summary>Throws on a failing disk; the stream stays usable or is replaced, never left closed.</summary>
    public void WriteLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        if (stream.Length > 0 && stream.Length + bytes.Length > maxBytes) Rotate();
        stream.Write(bytes);
    }

    private void Rotate()
    {
        Close();
        File.Move(path, path + ".1", true);
        stream = Open();
    }

    private Stream Open()
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) throw new IOException($"{path} is a link; the log is not written through one");
        if (info.Exists && SafeFile.KindOf(path) is { } kind and not FileKind.Regular) throw new FileRefusedException(path, kind);
        // Unbuffered, so a write that fails leaves nothing behind for the close to fail on again.
        var options = new FileStreamOptions
        {
            Mode = info.Exists ? FileMode.Append : FileMode.CreateNew,
            Access = FileAccess.Write,
            // Shared so tests and tail can read the file while the game runs.
            Share = FileShare.ReadWrite | FileShare.Delete,
            BufferSize = 0,
        };
        if (!info.Exists && !OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return DiskFaults.Guard(path, new FileStream(path, options));
    }

    private void Close()
    {
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered; a failing close loses no line.
        }
    }

    public void Dispose() => Close();
}
