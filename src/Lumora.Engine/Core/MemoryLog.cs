namespace Lumora.Engine;

/// <summary>The last lines of the log kept in memory, so tests can check what was reported.</summary>
public sealed class MemoryLog
{
    public const int Capacity = 10_000;

    private readonly Queue<LogEntry> entries = new();
    private readonly object gate = new();

    /// <summary>A snapshot, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate) return entries.ToArray();
        }
    }

    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Level == LogLevel.Error);

    public void Clear()
    {
        lock (gate) entries.Clear();
    }

    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    internal void Add(LogEntry entry)
    {
        lock (gate)
        {
            if (entries.Count == Capacity) entries.Dequeue();
            entries.Enqueue(entry);
        }
    }
}
