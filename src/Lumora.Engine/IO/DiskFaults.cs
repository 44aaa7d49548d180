namespace Lumora.Engine;

/// <summary>
/// Stands in for a failing disk, so tests can show what the game does when a write fails half-way: a
/// write of a file that a registered fault picks fails as on a full disk. Every writer of the game's
/// files (saves, preferences, copies aside, the log) opens its stream through <see cref="Guard"/>.
/// </summary>
public static class DiskFaults
{
    private static readonly object Gate = new();
    private static readonly List<Func<string, bool>> Faults = new();

    /// <summary>Writes of the files the predicate picks (given the full path of the file meant) fail until disposed.</summary>
    public static IDisposable Add(Func<string, bool> fails)
    {
        lock (Gate) Faults.Add(fails);
        return new Registration(fails);
    }

    /// <summary>Every write of a file inside the folder fails, as on a full disk.</summary>
    public static IDisposable FullUnder(string folder)
    {
        var root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
        return Add(path => path.StartsWith(root, StringComparison.Ordinal));
    }

    internal static Stream Guard(string path, Stream stream)
    {
        lock (Gate)
        {
            if (Faults.Count == 0 || !Faults.Any(f => f(path))) return stream;
        }
        return new FullDiskStream(stream, path);
    }

    private sealed class Registration(Func<string, bool> fails) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) Faults.Remove(fails);
        }
    }

    /// <summary>Takes the first few bytes, then fails every write, and the flush of anything written.</summary>
    private sealed class FullDiskStream(Stream inner, string path) : Stream
    {
        private const int Accepted = 4;
        private bool written;

        public override bool CanRead => false;
        public override bool CanSeek => inner.CanSeek;
        public override bool CanWrite => true;
        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => inner.Position = value;
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var room = (int)Math.Max(0, Accepted - inner.Position);
            inner.Write(buffer[..Math.Min(room, buffer.Length)]);
            written |= buffer.Length > 0;
            if (buffer.Length > room) throw Full();
        }

        public override void Flush()
        {
            inner.Flush();
            if (written) throw Full();
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

        public override void SetLength(long value) => inner.SetLength(value);

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }

        private IOException Full() => new($"No space left on device : '{path}'");
    }
}
