using System.Text;

namespace Lumora.Engine;

/// <summary>An append-only log file that rotates to "name.1" when it would grow past its limit.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly string path;
    private readonly long maxBytes;
    private FileStream stream;

    public LogFile(string path, long maxBytes)
    {
        this.path = Path.GetFullPath(path);
        this.maxBytes = maxBytes;
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        stream = Open();
    }

    public string FilePath => path;

    public void WriteLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        if (stream.Length > 0 && stream.Length + bytes.Length > maxBytes) Rotate();
        stream.Write(bytes);
        stream.Flush();
    }

    private void Rotate()
    {
        stream.Dispose();
        File.Move(path, path + ".1", true);
        stream = Open();
    }

    // Shared so tests and tail can read the file while the game runs.
    private FileStream Open() => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

    public void Dispose() => stream.Dispose();
}
