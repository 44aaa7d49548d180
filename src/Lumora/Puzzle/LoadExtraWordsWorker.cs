using Lumora.Framework;

namespace Lumora.Puzzle;

/// <summary>
/// Builds the extra-words dictionary from the word list on a background thread: one entry per line, without
/// carriage returns, trimmed and lower-cased. The main thread takes <see cref="allWords"/> once it sees the worker stopped.
/// </summary>
public sealed class LoadExtraWordsWorker : Worker
{
    public readonly string wordFileContents;
    public HashSet<string> allWords = new();

    public LoadExtraWordsWorker(string wordFileContents) => this.wordFileContents = wordFileContents;

    protected override void Begin() => allWords = new HashSet<string>(StringComparer.Ordinal);

    protected override void DoWork()
    {
        var text = wordFileContents.AsSpan();
        var line = 0;
        while (true)
        {
            var end = text.IndexOf('\n');
            var raw = end < 0 ? text : text[..end];
            allWords.Add(Normalize(raw));
            if (end < 0) break;
            text = text[(end + 1)..];
            // Progress in lines is enough for a watcher to see it move; it is read under its lock.
            if (++line % 4096 == 0) Progress = 1 - (float)text.Length / Math.Max(1, wordFileContents.Length);
        }
        Progress = 1;
        Stop();
    }

    private static string Normalize(ReadOnlySpan<char> raw)
    {
        Span<char> buffer = raw.Length <= 256 ? stackalloc char[raw.Length] : new char[raw.Length];
        var n = 0;
        foreach (var c in raw)
            if (c != '\r') buffer[n++] = c;
        var trimmed = ((ReadOnlySpan<char>)buffer[..n]).Trim();
        Span<char> lower = trimmed.Length <= 256 ? stackalloc char[trimmed.Length] : new char[trimmed.Length];
        trimmed.ToLowerInvariant(lower);
        return new string(lower);
    }
}
