using BenchmarkDotNet.Attributes;
using Lumora.Engine;
using Lumora.Engine.Raylib;
using Lumora.Engine.Raylib.Rendering;
using Lumora.Kinds;
using Lumora.Util;

namespace Lumora.Bench;

/// <summary>
/// One scratching frame on a 512x512 cover in a real window: the pen block stamped into the mask in place and
/// the rows it touched sent up to the GPU texture, as the window does when it draws the cover. The block is
/// cleared first so that every frame changes it; the whole-picture upload is there for comparison. Needs a
/// display (run under xvfb-run -a).
/// </summary>
[MemoryDiagnoser]
public class ScratchFrameBench
{
    private const int Size = 512;

    private RaylibHost window = null!;
    private PictureTextures textures = null!;
    private Texture2D mask = null!;
    private Color32[] pen = [];
    private int penSize;
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        if (!RaylibHost.DisplayAvailable) throw new InvalidOperationException("no display: run this benchmark under xvfb-run -a");
        LogSink.Console = false;
        window = new RaylibHost(64, 64);
        textures = new PictureTextures();
        mask = new Texture2D(Size, Size);
        mask.Apply();
        textures.Get(mask);
        // The shipped pen scaled as the game scales it for a 512-pixel picture.
        var eraser = ErasureManager.SoftRoundPen();
        TextureScaler.Bilinear(eraser, (int)(eraser.width / (960f / Size)), (int)(eraser.height / (960f / Size)));
        pen = eraser.GetPixels32();
        penSize = eraser.width;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        textures.Dispose();
        window.Dispose();
    }

    [Benchmark]
    public int BlockAndRowUpload()
    {
        var (x, y) = NextCorner();
        Array.Clear(mask.RawPixels, y * Size, penSize * Size);
        var changed = ScratchBlock.Draw(mask.RawPixels, Size, Size, pen, penSize, penSize, x, y);
        mask.ApplyRows(y, penSize);
        textures.Get(mask);
        return changed;
    }

    [Benchmark]
    public int BlockAndWholeUpload()
    {
        var (x, y) = NextCorner();
        Array.Clear(mask.RawPixels, y * Size, penSize * Size);
        var changed = ScratchBlock.Draw(mask.RawPixels, Size, Size, pen, penSize, penSize, x, y);
        mask.Apply();
        textures.Get(mask);
        return changed;
    }

    // A stroke that wanders over the whole cover, as a finger does.
    private (int x, int y) NextCorner()
    {
        step = (step + 7) % 4096;
        return (step * 13 % (Size - penSize), step * 5 % (Size - penSize));
    }
}
