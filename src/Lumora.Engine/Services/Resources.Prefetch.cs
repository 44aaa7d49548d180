using System.Collections.Concurrent;

namespace Lumora.Engine;

public static partial class Resources
{
    // By the resolved file and the kind asked for; a job runs once, on a pool thread or on the first Load that needs it.
    private static readonly ConcurrentDictionary<(string file, Type type), Lazy<Prepared>> Prefetched = new();

    /// <summary>
    /// Starts reading and decoding these files of the content folder on pool threads, so that their first Load
    /// finds them done: the app names the start scene's pictures before it opens its window, and they decode
    /// while the window opens. Only bytes and samples are made there; the asset itself is made on the main
    /// thread when Load takes it, and faults are logged then, as a Load without prefetch logs them. A path that
    /// does not name a readable file exactly is left for Load to look up. Each file is taken once; the task ends
    /// when all are prepared.
    /// </summary>
    public static Task Prefetch<T>(string contentRoot, IEnumerable<string> paths) where T : class
    {
        var kind = ResourceKind.For(typeof(T));
        // A sprite is made over its picture's texture, so the texture is what is prepared.
        if (kind == ResourceKind.Sprite) kind = ResourceKind.Texture;
        if (kind is null) return Task.CompletedTask;
        var jobs = new List<Task>();
        foreach (var path in paths)
        {
            if (ExactFile(contentRoot, ContentPath.Normalize(path), kind) is not { } file) continue;
            var job = new Lazy<Prepared>(() => Prepare(file, kind), LazyThreadSafetyMode.ExecutionAndPublication);
            if (!Prefetched.TryAdd((file, kind.Type), job)) continue;
            jobs.Add(Task.Run(() =>
            {
                try
                {
                    _ = job.Value;
                }
                catch (Exception)
                {
                    // Kept in the job: the Load that takes it meets the fault as a Load without prefetch would.
                }
            }));
        }
        return Task.WhenAll(jobs);
    }

    /// <summary>Drops what was prefetched and not asked for, and gives the files dropped.</summary>
    public static IReadOnlyList<string> ForgetPrefetched()
    {
        var dropped = new List<string>();
        foreach (var key in Prefetched.Keys)
            if (Prefetched.TryRemove(key, out _)) dropped.Add(key.file);
        dropped.Sort(StringComparer.Ordinal);
        return dropped;
    }

    private static Prepared? TakePrefetched(string file, ResourceKind kind) =>
        Prefetched.TryRemove((file, kind.Type), out var job) ? job.Value : null;

    // The first exact candidate Load would find, without its logging: a refused path is logged when Load asks for it.
    private static string? ExactFile(string root, string path, ResourceKind kind)
    {
        if (path.StartsWith(Prefabs.Prefix, StringComparison.Ordinal)) return null;
        foreach (var candidate in Candidates(path, kind))
            if (ContentPath.Resolve(root, candidate, out _) is { } full && File.Exists(full)) return full;
        return null;
    }
}
