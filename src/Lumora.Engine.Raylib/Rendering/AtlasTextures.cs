using Lumora.Engine.Fonts;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lumora.Engine.Raylib.Rendering;

/// <summary>GPU copies of glyph atlas pages: white with the coverage as alpha, so the plain shader tints them.</summary>
internal sealed class AtlasTextures : TextureCache<AtlasPage>
{
    protected override (int width, int height) Size(AtlasPage source) => (source.Width, source.Height);

    protected override int Version(AtlasPage source) => source.Version;

    protected override (int top, int count)? ChangedRows(AtlasPage source) =>
        source.DirtyRows is { } d ? (d.Y, d.Height) : null;

    // One 32-bit store per pixel: white, with the coverage in the alpha byte (RGBA in memory, little-endian).
    protected override void Fill(AtlasPage source, int top, int count, byte[] rgba)
    {
        var alpha = source.Alpha.AsSpan(top * source.Width, count * source.Width);
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba.AsSpan(0, alpha.Length * 4));
        for (var i = 0; i < alpha.Length; i++) pixels[i] = 0x00FFFFFFu | ((uint)alpha[i] << 24);
    }

    protected override bool IsAlive(AtlasPage source) => true;

    protected override TextureFilter Filter(AtlasPage source) => TextureFilter.Bilinear;

    protected override TextureWrap Wrap(AtlasPage source) => TextureWrap.Clamp;

    protected override void Uploaded(AtlasPage source) => source.ClearDirty();
}
