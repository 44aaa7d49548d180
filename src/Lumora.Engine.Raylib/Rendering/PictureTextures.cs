using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lumora.Engine.Raylib.Rendering;

/// <summary>GPU copies of engine textures. Their rows run bottom to top, so rows are flipped on the way up.</summary>
internal sealed class PictureTextures : TextureCache<Texture2D>
{
    protected override (int width, int height) Size(Texture2D source) => (source.width, source.height);

    protected override int Version(Texture2D source) => source.Version;

    protected override (int top, int count)? ChangedRows(Texture2D source) =>
        source.DirtyRows is { } d ? (source.height - (d.y + d.height), d.height) : null;

    // Color32 is laid out as its RGBA bytes, so each row goes up as one copy.
    protected override void Fill(Texture2D source, int top, int count, byte[] rgba)
    {
        var pixels = source.RawPixels.AsSpan();
        var width = source.width;
        for (var row = 0; row < count; row++)
        {
            var from = (source.height - 1 - (top + row)) * width;
            MemoryMarshal.AsBytes(pixels.Slice(from, width)).CopyTo(rgba.AsSpan(row * width * 4));
        }
    }

    protected override bool IsAlive(Texture2D source) => source;

    protected override TextureFilter Filter(Texture2D source) =>
        source.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear;

    protected override TextureWrap Wrap(Texture2D source) =>
        source.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp;

    protected override void Uploaded(Texture2D source) => source.UploadedVersion = source.Version;
}
