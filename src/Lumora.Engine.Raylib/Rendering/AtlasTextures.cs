using Lumora.Engine.Fonts;
using Raylib_cs;

namespace Lumora.Engine.Raylib.Rendering;

/// <summary>GPU copies of glyph atlas pages: white with the coverage as alpha, so the plain shader tints them.</summary>
internal sealed class AtlasTextures : TextureCache<AtlasPage>
{
    protected override (int width, int height) Size(AtlasPage source) => (source.Width, source.Height);

    protected override int Version(AtlasPage source) => source.Version;

    protected override (int top, int count)? ChangedRows(AtlasPage source) =>
        source.DirtyRows is { } d ? (d.Y, d.Height) : null;

    protected override void Fill(AtlasPage source, int top, int count, byte[] rgba)
    {
        var alpha = source.Alpha;
        var from = top * source.Width;
        var pixels = count * source.Width;
        for (var i = 0; i < pixels; i++)
        {
            var o = i * 4;
            rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
            rgba[o + 3] = alpha[from + i];
        }
    }

    protected override bool IsAlive(AtlasPage source) => true;

    protected override TextureFilter Filter(AtlasPage source) => TextureFilter.Bilinear;

    protected override TextureWrap Wrap(AtlasPage source) => TextureWrap.Clamp;

    protected override void Uploaded(AtlasPage source) => source.ClearDirty();
}
