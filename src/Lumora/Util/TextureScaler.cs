using System.Runtime.ExceptionServices;

namespace Lumora.Util;

/// <summary>
/// Resizes a texture in place by nearest-pixel or bilinear sampling. The target rows are split over worker
/// threads of the pool and the caller waits for all of them; one scaling runs at a time (the state is shared).
/// Workers read the texture's own pixels and write straight into its resized store: no picture is copied.
/// </summary>
public static class TextureScaler
{
    private static Color32[]? texColors;
    private static Color32[]? newColors;
    private static int w;
    private static int h;
    private static float ratioX;
    private static float ratioY;
    private static int w2;
    private static int finishCount;
    private static int sliceCount;
    private static object? mutex;
    private static ExceptionDispatchInfo? fault;
    private static readonly object oneAtATime = new();
    private static readonly ManualResetEventSlim allDone = new(false);
    private static PooledSlice[] pooled = [];
    private static readonly ThreadData callerSlice = new(0, 0);

    // Per target column, worked out once per scaling instead of once per row: the source column, its right-hand
    // neighbour and the weight between them.
    private static int[] columnFloor = [];
    private static int[] columnNext = [];
    private static float[] columnLerp = [];

    /// <summary>Cores to use; null means the machine's processor count. Tests set it to check the split.</summary>
    public static int? ProcessorCountOverride { get; set; }

    public static void Point(Texture2D tex, int newWidth, int newHeight) => ThreadedScale(tex, newWidth, newHeight, false);

    public static void Bilinear(Texture2D tex, int newWidth, int newHeight) => ThreadedScale(tex, newWidth, newHeight, true);

    /// <summary>The row slices the driver hands out for a target height on a number of cores.</summary>
    public static IReadOnlyList<ThreadData> SliceRows(int newHeight, int cores)
    {
        var n = SliceCount(newHeight, cores);
        var list = new List<ThreadData>(n);
        for (var k = 0; k < n; k++)
        {
            var (start, end) = SliceBounds(k, n, newHeight);
            list.Add(new ThreadData(start, end));
        }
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
        fault = null;
        mutex ??= new object();
        FillColumns(useBilinear);
        texColors = tex.RawPixels;
        tex.Resize(newWidth, newHeight);
        newColors = tex.RawPixels;

        var n = SliceCount(newHeight, ProcessorCountOverride ?? Environment.ProcessorCount);
        sliceCount = n;
        allDone.Reset();
        if (pooled.Length < n - 1) pooled = Enumerable.Range(0, n - 1).Select(_ => new PooledSlice()).ToArray();
        for (var k = 0; k < n - 1; k++)
        {
            var item = pooled[k];
            (item.Rows.start, item.Rows.end) = SliceBounds(k, n, newHeight);
            item.Bilinear = useBilinear;
            ThreadPool.UnsafeQueueUserWorkItem(item, preferLocal: false);
        }
        (callerSlice.start, callerSlice.end) = SliceBounds(n - 1, n, newHeight);
        if (useBilinear) BilinearScale(callerSlice);
        else PointScale(callerSlice);
        allDone.Wait();

        tex.Apply();
        texColors = null;
        newColors = null;
        fault?.Throw();
    }

    private static int SliceCount(int newHeight, int cores)
    {
        var n = Math.Min(cores, newHeight);
        return n < 2 ? 1 : n;
    }

    // The last slice, run by the caller, also takes the rows left over by the integer division.
    private static (int start, int end) SliceBounds(int k, int n, int newHeight)
    {
        var slice = newHeight / n;
        return (k * slice, k == n - 1 ? newHeight : (k + 1) * slice);
    }

    private static void FillColumns(bool useBilinear)
    {
        if (columnFloor.Length < w2)
        {
            columnFloor = new int[w2];
            columnNext = new int[w2];
            columnLerp = new float[w2];
        }
        for (var x = 0; x < w2; x++)
        {
            var xFloor = (int)MathF.Floor(x * ratioX);
            columnFloor[x] = xFloor;
            // A one-pixel-wide source has no neighbour to the right: reuse the last one.
            columnNext[x] = Math.Min(xFloor + 1, w - 1);
            columnLerp[x] = useBilinear ? x * ratioX - xFloor : 0;
        }
    }

    public static void BilinearScale(ThreadData threadData) => RunSlice(threadData, true);

    public static void PointScale(ThreadData threadData) => RunSlice(threadData, false);

    private static void RunSlice(ThreadData rows, bool bilinear)
    {
        try
        {
            if (bilinear) PixelLerp.BilinearRows(texColors!, newColors!, w, h, w2, ratioY, columnFloor, columnNext, columnLerp, rows.start, rows.end);
            else PixelLerp.PointRows(texColors!, newColors!, w, w2, ratioY, columnFloor, rows.start, rows.end);
        }
        catch (Exception e)
        {
            // A worker of the pool must not take the process down; the caller rethrows once all are done.
            lock (mutex!) fault ??= ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            ReportSliceDone();
        }
    }

    private static void ReportSliceDone()
    {
        lock (mutex!)
        {
            finishCount++;
            if (finishCount == sliceCount) allDone.Set();
        }
    }

    public static Color ColorLerpUnclamped(Color c1, Color c2, float value) => new(
        c1.r + (c2.r - c1.r) * value,
        c1.g + (c2.g - c1.g) * value,
        c1.b + (c2.b - c1.b) * value,
        c1.a + (c2.a - c1.a) * value);

    // One reusable work item per pool worker, so a scaling allocates no delegates or closures.
    private sealed class PooledSlice : IThreadPoolWorkItem
    {
        public readonly ThreadData Rows = new(0, 0);
        public bool Bilinear;

        public void Execute() => RunSlice(Rows, Bilinear);
    }
}
