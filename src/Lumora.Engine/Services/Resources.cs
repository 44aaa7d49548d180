namespace Lumora.Engine;

/// <summary>
/// Loads assets by path from the content folder (Application.dataPath), or templates with "~PREFABS/Name".
/// The extension is guessed from the type; a path that matches no file exactly may match one in another letter
/// case, so content named on a case-blind system still loads. Results are cached per path and type until
/// UnloadUnusedAssets. At each scene load the cache lets go of what the new scene does not ask for again: such
/// an asset stays findable while anything still holds it, and is gone once nothing does. Files named to
/// <see cref="Prefetch{T}"/> are read and decoded ahead on pool threads.
/// </summary>
public static partial class Resources
{
    /// <summary>A picture, sound or text of the content is at most a few megabytes; a file this large is refused.</summary>
    public const long MaxFileBytes = 128L * 1024 * 1024;

    private static readonly object Gate = new();
    private static readonly Dictionary<(string path, Type type), CacheEntry> Cache = new();

    // An unreadable subfolder is passed over rather than failing the whole listing.
    private static readonly EnumerationOptions AllReadable = new() { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = 0 };

    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path, Type type)
    {
        var normalized = ContentPath.Normalize(path);
        if (normalized.StartsWith(Prefabs.Prefix, StringComparison.Ordinal))
            return type.IsAssignableFrom(typeof(GameObject)) ? Prefabs.Get(normalized[Prefabs.Prefix.Length..]) : null;
        if (type == typeof(GameObject)) return null;
        var kind = ResourceKind.For(type);
        if (kind is null)
        {
            Debug.LogError($"Resources.Load('{path}'): {type.Name} cannot be loaded from a file");
            return null;
        }
        if (Cached(normalized, kind) is { } hit) return hit;
        var root = Application.dataPath;
        if (Resolve(root, path) is null) return null;
        var file = FindFile(root, normalized, kind);
        return file is null ? null : LoadFile(file, normalized, kind);
    }

    /// <summary>Every asset of the type in a folder and its subfolders, in path order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var kind = ResourceKind.For(typeof(T));
        var root = Application.dataPath;
        var dir = Resolve(root, folder);
        if (kind is null || dir is null || !Directory.Exists(dir)) return [];
        var realRoot = ContentPath.RealPath(root);
        var found = new List<T>();
        foreach (var file in Directory.EnumerateFiles(dir, "*", AllReadable).Where(kind.Accepts).Order(StringComparer.Ordinal))
        {
            var relative = ContentPath.Normalize(Path.GetRelativePath(realRoot, file));
            var safe = Resolve(root, relative);
            if (safe is not null && LoadFile(safe, relative, kind) is T asset) found.Add(asset);
        }
        return found.ToArray();
    }

    /// <summary>Forgets every cached asset; the next load reads the file again.</summary>
    public static void UnloadUnusedAssets()
    {
        lock (Gate) Cache.Clear();
    }

    /// <summary>Before a scene is built: stop holding every cached asset, so the new scene takes back only what it uses.</summary>
    internal static void LetGo()
    {
        lock (Gate)
            foreach (var entry in Cache.Values) entry.Held = null;
    }

    /// <summary>
    /// After a scene is built: collect what no object holds any more (decoded pictures are large, and a scene load
    /// is a pause anyway) and forget the cache entries of what went, so its memory and GPU copies can go now.
    /// </summary>
    internal static void ReleaseUnused()
    {
        // The first load, or one whose scene asked again for all it had, has nothing to let go: no collection.
        lock (Gate)
            if (!Cache.Values.Any(e => e.Held is null)) return;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        lock (Gate)
            foreach (var (key, entry) in Cache)
                if (entry.Asset is null) Cache.Remove(key);
    }

    /// <summary>Cached assets, held or not; for tests of the release.</summary>
    internal static int CachedCount
    {
        get
        {
            lock (Gate) return Cache.Values.Count(e => e.Asset is not null);
        }
    }

    private static string? Resolve(string root, string path)
    {
        var full = ContentPath.Resolve(root, path, out var error);
        if (full is null) Debug.LogError($"Resources: refused path '{path}': {error}");
        return full;
    }

    private static string? FindFile(string root, string path, ResourceKind kind)
    {
        var candidates = Candidates(path, kind).ToArray();
        var exact = candidates.Select(c => Resolve(root, c)).FirstOrDefault(File.Exists);
        if (exact is not null) return exact;
        foreach (var c in candidates)
        {
            // A match equal to the asked path was already tried (and refused, or is a folder).
            var match = ContentPath.FindIgnoringCase(root, c);
            if (match is not null && match != c && Resolve(root, match) is { } full && File.Exists(full)) return full;
        }
        return null;
    }

    private static IEnumerable<string> Candidates(string path, ResourceKind kind)
    {
        foreach (var ext in kind.Extensions) yield return path + ext;
        if (Path.HasExtension(path)) yield return path;
    }

    private static EngineObject? LoadFile(string file, string key, ResourceKind kind)
    {
        if (Cached(key, kind) is { } hit) return hit;
        var asset = Read(file, key, kind);
        if (asset is null) return null;
        lock (Gate) Cache[(key, kind.Type)] = new CacheEntry(asset);
        return asset;
    }

    // A hit is held again: the scene that asked uses it.
    private static EngineObject? Cached(string key, ResourceKind kind)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue((key, kind.Type), out var entry) || entry.Asset is not { } asset || !asset) return null;
            entry.Held = asset;
            return asset;
        }
    }

    private sealed class CacheEntry(EngineObject asset)
    {
        private readonly WeakReference<EngineObject> weak = new(asset);

        /// <summary>Set while a scene since the last load asked for the asset.</summary>
        public EngineObject? Held { get; set; } = asset;

        public EngineObject? Asset => Held ?? (weak.TryGetTarget(out var a) ? a : null);
    }

    private static EngineObject? Read(string file, string key, ResourceKind kind)
    {
        if (kind == ResourceKind.Sprite)
            return Load(key, typeof(Texture2D)) is Texture2D texture ? Sprite.Create(texture) : null;
        var prepared = TakePrefetched(file, kind) ?? Prepare(file, kind);
        if (prepared.ReadFault is { } fault)
        {
            Debug.LogError($"Resources: cannot read '{file}': {fault}");
            return null;
        }
        var (asset, error) = prepared.Make();
        if (asset is null) Debug.LogError($"Resources: '{file}' is not a usable {kind.Type.Name}: {error}");
        return asset;
    }

    /// <summary>
    /// Reads the file and decodes it as far as plain data goes. Touches no engine object and logs nothing, so a
    /// pool thread may run it; <see cref="Prepared.Make"/> makes the asset on the main thread.
    /// </summary>
    private static Prepared Prepare(string file, ResourceKind kind)
    {
        byte[] data;
        try
        {
            data = SafeFile.ReadAllBytes(file, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return new Prepared(e.Message, static () => (null, null));
        }
        var name = Path.GetFileNameWithoutExtension(file);
        if (kind == ResourceKind.Texture)
        {
            var pixels = ImageConversion.Decode(data, out var width, out var height, out var error);
            return new Prepared(null, () => (pixels is null ? null : new Texture2D(pixels, width, height) { name = name }, error));
        }
        if (kind == ResourceKind.Audio && string.Equals(Path.GetExtension(file), ".ogg", StringComparison.OrdinalIgnoreCase))
        {
            return new Prepared(null, () =>
            {
                var clip = OggInfo.Read(name, data, out var error);
                return (clip, error);
            });
        }
        if (kind == ResourceKind.Audio)
        {
            var pcm = WavDecoder.ReadPcm(data, out var channels, out var rate, out var error);
            return new Prepared(null, () => (pcm is null ? null : AudioClip.Create(name, pcm, channels, rate), error));
        }
        return new Prepared(null, () => (new TextAsset(data, name), null));
    }

    /// <summary>A file read (or the reason it could not be) and decoded; <see cref="Make"/> gives the asset or why it is not one.</summary>
    private sealed record Prepared(string? ReadFault, Func<(EngineObject? Asset, string? Error)> Make);
}
