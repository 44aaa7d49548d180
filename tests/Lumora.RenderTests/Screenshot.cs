using Xunit.Abstractions;

namespace Lumora.RenderTests;

/// <summary>A saved frame read back from its PNG, addressed in window pixels from the top-left.</summary>
public sealed class Screenshot
{
    private readonly Color32[] pixels;

    private Screenshot(string path, Color32[] pixels, int width, int height)
    {
        Path = path;
        this.pixels = pixels;
        Width = width;
        Height = height;
    }

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Runs a couple of frames, saves the last into the test output's screenshots folder and reads it back.</summary>
    public static Screenshot Take(RaylibHost host, string name, ITestOutputHelper output, int frames = 2)
    {
        var path = System.IO.Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");
        if (File.Exists(path)) File.Delete(path);
        Assert.True(host.RunFrames(frames, path).ScreenshotSaved, $"screenshot {path} not saved");
        output.WriteLine($"screenshot: {path}");
        var decoded = ImageConversion.Decode(File.ReadAllBytes(path), out var width, out var height, out var error);
        Assert.True(decoded is not null, $"{path}: {error}");
        return new Screenshot(path, decoded!, width, height);
    }

    public Color32 At(int x, int y) => pixels[((Height - 1 - y) * Width) + x];

    /// <summary>How many different colours the frame holds (capped), to tell a drawn frame from a blank one.</summary>
    public int DistinctColors(int cap = 64)
    {
        var seen = new HashSet<Color32>();
        foreach (var p in pixels)
            if (seen.Add(p) && seen.Count >= cap) break;
        return seen.Count;
    }

    public void AssertColor(int x, int y, Color expected, int tolerance = 12, string? what = null)
    {
        Color32 e = expected;
        var a = At(x, y);
        var close = Math.Abs(a.r - e.r) <= tolerance && Math.Abs(a.g - e.g) <= tolerance && Math.Abs(a.b - e.b) <= tolerance;
        Assert.True(close, $"{what ?? "pixel"} at ({x}, {y}) is {a}, expected about {e} ({Path})");
    }
}
