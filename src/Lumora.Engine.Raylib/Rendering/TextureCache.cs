using System.Runtime.CompilerServices;
using Raylib_cs;
using GpuTexture = Raylib_cs.Texture2D;
using RL = Raylib_cs.Raylib;

namespace Lumora.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine pictures, keyed weakly: a copy is uploaded on first use, refreshed when the source's
/// version moves (only the changed rows when the source says which), and freed once the source is collected
/// or destroyed, so long sessions do not pile up textures.
/// </summary>
internal abstract class TextureCache<TSource> : IDisposable where TSource : class
{
    private const int SweepInterval = 120;

    private readonly ConditionalWeakTable<TSource, Entry> entries = new();
    private readonly List<(WeakReference<TSource> source, GpuTexture texture)> all = new();
    private byte[] staging = Array.Empty<byte>();
    private int framesToSweep = SweepInterval;

    public int Count => all.Count;

    /// <summary>The GPU texture for a source, uploaded or refreshed as needed.</summary>
    public GpuTexture Get(TSource source)
    {
        var (width, height) = Size(source);
        if (entries.TryGetValue(source, out var entry) && (entry.Texture.Width != width || entry.Texture.Height != height))
        {
            Forget(source, entry);
            entry = null;
        }
        if (entry is null)
        {
            entry = new Entry(Upload(source, width, height), Version(source));
            entries.AddOrUpdate(source, entry);
            all.Add((new WeakReference<TSource>(source), entry.Texture));
            Uploaded(source);
            return entry.Texture;
        }
        var version = Version(source);
        if (version == entry.Version) return entry.Texture;
        var rows = ChangedRows(source) ?? (0, height);
        Refresh(entry.Texture, source, rows.top, rows.count);
        entry.Version = version;
        Uploaded(source);
        return entry.Texture;
    }

    /// <summary>Once every couple of seconds, frees textures whose source is gone.</summary>
    public void EndFrame()
    {
        if (--framesToSweep > 0) return;
        framesToSweep = SweepInterval;
        Sweep();
    }

    public void Sweep()
    {
        for (var i = all.Count - 1; i >= 0; i--)
        {
            var (weak, texture) = all[i];
            if (weak.TryGetTarget(out var source) && IsAlive(source)) continue;
            if (source is not null) entries.Remove(source);
            RL.UnloadTexture(texture);
            all.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (_, texture) in all) RL.UnloadTexture(texture);
        all.Clear();
        entries.Clear();
    }

    protected abstract (int width, int height) Size(TSource source);
    protected abstract int Version(TSource source);

    /// <summary>Changed rows counted from the top, or null for the whole picture.</summary>
    protected abstract (int top, int count)? ChangedRows(TSource source);

    /// <summary>Writes RGBA bytes of the given rows (top-down) into the buffer.</summary>
    protected abstract void Fill(TSource source, int top, int count, byte[] rgba);

    protected abstract bool IsAlive(TSource source);
    protected abstract TextureFilter Filter(TSource source);
    protected abstract TextureWrap Wrap(TSource source);

    protected virtual void Uploaded(TSource source)
    {
    }

    private unsafe GpuTexture Upload(TSource source, int width, int height)
    {
        var bytes = Stage(source, 0, height, width);
        GpuTexture texture;
        fixed (byte* data = bytes)
        {
            texture = new GpuTexture
            {
                Id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        RL.SetTextureFilter(texture, Filter(source));
        RL.SetTextureWrap(texture, Wrap(source));
        return texture;
    }

    private unsafe void Refresh(GpuTexture texture, TSource source, int top, int count)
    {
        top = Math.Clamp(top, 0, texture.Height);
        count = Math.Clamp(count, 0, texture.Height - top);
        if (count == 0) return;
        var bytes = Stage(source, top, count, texture.Width);
        fixed (byte* data = bytes)
            RL.UpdateTextureRec(texture, new Rectangle(0, top, texture.Width, count), data);
    }

    private byte[] Stage(TSource source, int top, int count, int width)
    {
        var needed = width * count * 4;
        if (staging.Length < needed) staging = new byte[needed];
        Fill(source, top, count, staging);
        return staging;
    }

    private void Forget(TSource source, Entry entry)
    {
        entries.Remove(source);
        var index = all.FindIndex(e => e.texture.Id == entry.Texture.Id);
        if (index >= 0) all.RemoveAt(index);
        RL.UnloadTexture(entry.Texture);
    }

    private sealed class Entry(GpuTexture texture, int version)
    {
        public GpuTexture Texture { get; } = texture;
        public int Version { get; set; } = version;
    }
}
