namespace Lumora.Util;

/// <summary>
/// Resizes a texture in place by nearest-pixel or bilinear sampling. The target rows are split over worker
/// threads and the caller waits for all of them; one scaling runs at a time (the state is shared).
/// </summary>
public static class TextureScaler
{
    private static Color[]? texColors;
    private static Color[]? newColors;
    private static int w;
    private static int h;
    private static float ratioX;
    private static float ratioY;
    private static int w2;
    private static int finishCount;
    private static object? mutex;
    private static readonly object oneAtATime = new();

    /// <summary>Cores to use; null means the machine's processor count. Tests set it to check the split.</summary>
    public static int? ProcessorCountOverride { get; set; }

    public static void Point(Texture2D tex, int newWidth, int newHeight) => ThreadedScale(tex, newWidth, newHeight, false);

    public static void Bilinear(Texture2D tex, int newWidth, int newHeight) => ThreadedScale(tex, newWidth, newHeight, true);

    /// <summary>The row slices the driver hands out for a target height on a number of cores.</summary>
    public static IReadOnlyList<ThreadData> SliceRows(int newHeight, int cores)
    {
        var n = Math.Min(cores, newHeight);
        if (n < 2) return [new ThreadData(0, newHeight)];
        var slice = newHeight / n;
        var list = new List<ThreadData>(n);
        for (var k = 0; k < n - 1; k++) list.Add(new ThreadData(k * slice, (k + 1) * slice));
        list.Add(new ThreadData((n - 1) * slice, newHeight));
        return list;
    }

    public static void ThreadedScale(Texture2D tex, int newWidth, int newHeight, bool useBilinear)
    {
        if (newWidth <= 0 || newHeight <= 0)
        {
            Debug.LogError($"TextureScaler: cannot scale '{tex.name}' to {newWidth}x{newHeight}");
            return;
        }
        // The state is shared, so a second caller (another thread) waits for the running scaling to end.
        lock (oneAtATime) Scale(tex, newWidth, newHeight, useBilinear);
    }

    private static void Scale(Texture2D tex, int newWidth, int newHeight, bool useBilinear)
    {
        texColors = tex.GetPixels();
        newColors = new Color[newWidth * newHeight];
        if (useBilinear)
        {
            ratioX = 1.0f / ((float)newWidth / (tex.width - 1));
            ratioY = 1.0f / ((float)newHeight / (tex.height - 1));
        }
        else
        {
            ratioX = (float)tex.width / newWidth;
            ratioY = (float)tex.height / newHeight;
        }
        w = tex.width;
        h = tex.height;
        w2 = newWidth;
        finishCount = 0;
        mutex ??= new object();

        Action<ThreadData> worker = useBilinear ? BilinearScale : PointScale;
        var slices = SliceRows(newHeight, ProcessorCountOverride ?? Environment.ProcessorCount);
        var threads = new Thread[slices.Count - 1];
        for (var k = 0; k < threads.Length; k++)
        {
            var item = slices[k];
            threads[k] = new Thread(() => worker(item)) { IsBackground = true, Name = "TextureScaler" };
            threads[k].Start();
        }
        worker(slices[^1]);
        foreach (var t in threads) t.Join();

        tex.Resize(newWidth, newHeight);
        tex.SetPixels(newColors);
        tex.Apply();
        texColors = null;
        newColors = null;
    }

    public static void BilinearScale(ThreadData threadData)
    {
        var src = texColors!;
        var dst = newColors!;
        for (var y = threadData.start; y < threadData.end; y++)
        {
            var yFloor = (int)MathF.Floor(y * ratioY);
            // A one-pixel-high or -wide source has no neighbour below or to the right: reuse the last one.
            var yNext = Math.Min(yFloor + 1, h - 1);
            var y1 = yFloor * w;
            var y2 = yNext * w;
            var yw = y * w2;
            var yLerp = y * ratioY - yFloor;
            for (var x = 0; x < w2; x++)
            {
                var xFloor = (int)MathF.Floor(x * ratioX);
                var xNext = Math.Min(xFloor + 1, w - 1);
                var xLerp = x * ratioX - xFloor;
                dst[yw + x] = ColorLerpUnclamped(
                    ColorLerpUnclamped(src[y1 + xFloor], src[y1 + xNext], xLerp),
                    ColorLerpUnclamped(src[y2 + xFloor], src[y2 + xNext], xLerp),
                    yLerp);
            }
        }
        ReportSliceDone();
    }

    public static void PointScale(ThreadData threadData)
    {
        var src = texColors!;
        var dst = newColors!;
        for (var y = threadData.start; y < threadData.end; y++)
        {
            var thisY = (int)MathF.Floor(ratioY * y) * w;
            var yw = y * w2;
            for (var x = 0; x < w2; x++) dst[yw + x] = src[thisY + (int)MathF.Floor(ratioX * x)];
        }
        ReportSliceDone();
    }

    private static void ReportSliceDone()
    {
        lock (mutex!) finishCount++;
    }

    public static Color ColorLerpUnclamped(Color c1, Color c2, float value) => new(
        c1.r + (c2.r - c1.r) * value,
        c1.g + (c2.g - c1.g) * value,
        c1.b + (c2.b - c1.b) * value,
        c1.a + (c2.a - c1.a) * value);
}
