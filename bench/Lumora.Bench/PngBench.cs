using BenchmarkDotNet.Attributes;
using Lumora.Engine;

namespace Lumora.Bench;

/// <summary>Decoding and encoding a 512x512 picture, as level pictures and scratch masks are.</summary>
[MemoryDiagnoser]
public class PngBench
{
    private const int Side = 512;
    private Texture2D picture = null!;
    private Texture2D target = null!;
    private byte[] png = [];

    [GlobalSetup]
    public void Setup()
    {
        picture = new Texture2D(Side, Side);
        var rng = new System.Random(7);
        var pixels = picture.RawPixels;
        // Smooth shapes with some noise, closer to a photo than flat colour or pure noise.
        for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++)
                pixels[y * Side + x] = new Color32((byte)(x / 2), (byte)(y / 2), (byte)((x ^ y) & 0xFF), (byte)(200 + rng.Next(56)));
        png = picture.EncodeToPNG();
        target = new Texture2D(1, 1);
    }

    [Benchmark]
    public bool Decode() => target.LoadImage(png);

    [Benchmark]
    public byte[] Encode() => picture.EncodeToPNG();
}
