namespace Lumora.Engine;

/// <summary>An RGBA32 picture in memory. Rows run bottom to top, as pixel access in the game expects.</summary>
public sealed class Texture2D : EngineObject
{
    private Color32[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), FormattableString.Invariant($"{width}x{height}"));
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
    }

    /// <summary>A picture over decoded pixels, taken as they are (bottom row first).</summary>
    internal Texture2D(Color32[] pixels, int width, int height)
    {
        this.width = width;
        this.height = height;
        this.pixels = pixels;
        Apply();
    }

    public int width { get; private set; }
    public int height { get; private set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Bumped by Apply; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Rows changed since the last upload (inclusive start, count), or null for the whole picture.</summary>
    public (int y, int height)? DirtyRows { get; private set; }

    /// <summary>Direct access to the pixel store, row 0 at the bottom.</summary>
    public Color32[] RawPixels => pixels;

    public Color GetPixel(int x, int y) => pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    public void SetPixel(int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) return;
        pixels[y * width + x] = c;
    }

    public Color[] GetPixels()
    {
        var result = new Color[pixels.Length];
        for (var i = 0; i < pixels.Length; i++) result[i] = pixels[i];
        return result;
    }

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != pixels.Length) throw new ArgumentException($"expected {pixels.Length} pixels, got {colors.Length}");
        for (var i = 0; i < pixels.Length; i++) pixels[i] = colors[i];
    }

    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != pixels.Length) throw new ArgumentException($"expected {pixels.Length} pixels, got {colors.Length}");
        Array.Copy(colors, pixels, pixels.Length);
    }

    /// <summary>Changes the size; the pixels are cleared, as a resize of the store does.</summary>
    public bool Resize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0) return false;
        width = newWidth;
        height = newHeight;
        pixels = new Color32[newWidth * newHeight];
        return true;
    }

    /// <summary>Replaces size and pixels with a PNG or JPEG picture; false, and unchanged, on bad data.</summary>
    public bool LoadImage(byte[] data) => TryLoadImage(data, out _);

    /// <summary>As LoadImage, with the reason when the data is not a usable picture.</summary>
    public bool TryLoadImage(byte[] data, out string? error)
    {
        var decoded = ImageConversion.Decode(data, out var w, out var h, out error);
        if (decoded is null) return false;
        width = w;
        height = h;
        pixels = decoded;
        Apply();
        return true;
    }

    public byte[] EncodeToPNG() => ImageConversion.EncodePng(pixels, width, height);

    /// <summary>Publishes pixel changes to the backend.</summary>
    public void Apply()
    {
        DirtyRows = null;
        Version++;
    }

    /// <summary>Publishes changes to some rows only, so the backend uploads just those.</summary>
    public void ApplyRows(int y, int rows)
    {
        var y0 = Math.Clamp(y, 0, height);
        var y1 = Math.Clamp(y + rows, 0, height);
        if (y1 <= y0) return;
        if (Version > UploadedVersion)
        {
            // Changes not yet uploaded stay published: a pending whole-picture upload stays whole.
            if (DirtyRows is not { } d)
            {
                Version++;
                return;
            }
            y0 = Math.Min(y0, d.y);
            y1 = Math.Max(y1, d.y + d.height);
        }
        DirtyRows = (y0, y1 - y0);
        Version++;
    }

    /// <summary>The version the backend last uploaded; set by the backend.</summary>
    public int UploadedVersion { get; set; } = -1;
}
