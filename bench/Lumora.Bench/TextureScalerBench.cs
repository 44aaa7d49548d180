using BenchmarkDotNet.Attributes;
using Lumora.Engine;
using Lumora.Util;
using SkiaSharp;

namespace Lumora.Bench;

/// <summary>
/// Bilinear 2048x2048 to 1024x1024: the threaded scaler, the same code on one thread, and SkiaSharp's high-quality
/// and linear resizes of the same picture. The scaler works in place, so each invocation gets a fresh copy of the
/// source.
/// </summary>
[MemoryDiagnoser]
public class TextureScalerBench
{
    private const int Source = 2048;
    private const int Target = 1024;

    private Color32[] pixels = [];
    private Texture2D texture = null!;
    private SKBitmap skiaSource = null!;

    [GlobalSetup]
    public void Setup()
    {
        _ = new EngineHost();
        pixels = new Color32[Source * Source];
        for (var y = 0; y < Source; y++)
            for (var x = 0; x < Source; x++)
                pixels[y * Source + x] = new Color32((byte)x, (byte)y, (byte)(x ^ y), 255);
        skiaSource = new SKBitmap(new SKImageInfo(Source, Source, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var span = skiaSource.GetPixelSpan();
        for (var i = 0; i < pixels.Length; i++)
        {
            span[i * 4] = pixels[i].r;
            span[i * 4 + 1] = pixels[i].g;
            span[i * 4 + 2] = pixels[i].b;
            span[i * 4 + 3] = pixels[i].a;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        TextureScaler.ProcessorCountOverride = null;
        skiaSource.Dispose();
    }

    // Every method gets the setup so that all four run one invocation per iteration and share one ratio column.
    [IterationSetup]
    public void FreshTexture()
    {
        texture = new Texture2D(Source, Source);
        texture.SetPixels32(pixels);
    }

    [Benchmark(Baseline = true)]
    public int Threaded()
    {
        TextureScaler.ProcessorCountOverride = null;
        TextureScaler.Bilinear(texture, Target, Target);
        return texture.width;
    }

    [Benchmark]
    public int SingleThread()
    {
        TextureScaler.ProcessorCountOverride = 1;
        TextureScaler.Bilinear(texture, Target, Target);
        return texture.width;
    }

    // The high quality of SkiaSharp's resize is its cubic filter (what the older quality setting "High" maps to).
    [Benchmark]
    public int SkiaHighQuality() => SkiaResize(new SKSamplingOptions(SKCubicResampler.Mitchell));

    [Benchmark]
    public int SkiaLinear() => SkiaResize(new SKSamplingOptions(SKFilterMode.Linear));

    private int SkiaResize(SKSamplingOptions sampling)
    {
        using var resized = skiaSource.Resize(new SKImageInfo(Target, Target, SKColorType.Rgba8888, SKAlphaType.Unpremul), sampling);
        return resized.Width;
    }
}
