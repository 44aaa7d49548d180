using System.Text;

namespace Lumora.Engine;

/// <summary>
/// The one way the game reads a file it did not just write: only a regular file (or, where the caller
/// allows it, a pipe), never more than a cap, and never blocking on a pipe without a writer. Every file
/// in the data folder, the content folder and the command line goes through it.
/// </summary>
public static class SafeFile
{
    private const int Chunk = 81920;

    /// <summary>
    /// Reads the whole file. Throws <see cref="FileRefusedException"/> (an <see cref="IOException"/>) for
    /// something that is not a regular file, <see cref="InvalidDataException"/> for one over the cap, before
    /// reading any of it.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes, bool allowPipe = false)
    {
        using var stream = OpenRead(path, allowPipe, out var length);
        if (length > maxBytes) throw TooLarge(length, maxBytes);
        return ReadCapped(stream, maxBytes, length);
    }

    /// <summary>As <see cref="ReadAllBytes"/>, decoded as UTF-8 (a byte-order mark is skipped).</summary>
    public static string ReadAllText(string path, long maxBytes, bool allowPipe = false)
    {
        var bytes = ReadAllBytes(path, maxBytes, allowPipe);
        var skip = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }

    /// <summary>Opens a regular file (or an allowed pipe, whose length reads as 0) for reading.</summary>
    public static Stream OpenRead(string path, bool allowPipe, out long length)
    {
        var (stream, kind) = Open(Path.GetFullPath(path), out length);
        if (kind == FileKind.Regular || (kind == FileKind.Pipe && allowPipe)) return stream;
        stream.Dispose();
        throw new FileRefusedException(path, kind);
    }

    /// <summary>What the path leads to (links followed), without waiting on a pipe; null when nothing is there.</summary>
    public static FileKind? KindOf(string path)
    {
        try
        {
            var (stream, kind) = Open(Path.GetFullPath(path), out _);
            stream.Dispose();
            return kind;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    private static (Stream Stream, FileKind Kind) Open(string path, out long length)
    {
        if (NativeFiles.Available)
        {
            var handle = NativeFiles.OpenForReading(path, out var kind, out length);
            try
            {
                return (new FileStream(handle, FileAccess.Read, 1), kind);
            }
            catch
            {
                handle.Dispose();
                throw;
            }
        }
        if (Directory.Exists(path))
        {
            length = 0;
            return (Stream.Null, FileKind.Folder);
        }
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        var device = File.GetAttributes(path).HasFlag(FileAttributes.Device);
        length = stream.CanSeek ? stream.Length : 0;
        return (stream, device ? FileKind.Other : stream.CanSeek ? FileKind.Regular : FileKind.Pipe);
    }

    // The length seen at the open is a hint only: a file that grows meanwhile, or a pipe, stops at the cap.
    private static byte[] ReadCapped(Stream stream, long maxBytes, long length)
    {
        using var buffer = new MemoryStream((int)Math.Min(length, maxBytes));
        var chunk = new byte[Chunk];
        while (true)
        {
            var read = stream.Read(chunk, 0, (int)Math.Min(Chunk, maxBytes + 1 - buffer.Length));
            if (read == 0) return buffer.ToArray();
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes) throw TooLarge(buffer.Length, maxBytes, exact: false);
        }
    }

    private static InvalidDataException TooLarge(long length, long maxBytes, bool exact = true) =>
        new(exact
            ? $"the file holds {length} bytes, more than the {maxBytes} such a file can hold"
            : $"the file holds more than the {maxBytes} bytes such a file can hold");
}
