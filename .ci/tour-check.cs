// Checks the tour's screenshots: every expected PNG exists, decodes, and is not blank (one colour almost everywhere).
// Usage: dotnet run .ci/tour-check.cs -- DIR NAME...
using System.IO.Compression;

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: tour-check DIR NAME...");
    return 2;
}
var failures = 0;
// A failed picture is only counted, so one run reports on all the names given.
foreach (var name in args[1..])
{
    var path = Path.Combine(args[0], name + ".png");
    var fault = Check(path);
    Console.WriteLine(fault is null ? $"ok    {path}" : $"FAIL  {path}: {fault}");
    if (fault is not null) failures++;
}
// Exit codes: 0 when all pictures pass, 1 when at least one fails, 2 for wrong usage.
return failures == 0 ? 0 : 1;

static string? Check(string path)
{
    if (!File.Exists(path)) return "missing";
    try
    {
        var (width, height, pixels) = Png.Decode(File.ReadAllBytes(path));
        var counts = new Dictionary<uint, int>();
        foreach (var p in pixels) counts[p] = counts.GetValueOrDefault(p) + 1;
        // Max would throw on an empty table, but Decode rejects a width or height of zero or less.
        // For 540x960, or 518,400 pixels, a picture is blank once one colour covers more than
        // 515,808 of them.
        var top = counts.Values.Max();
        // A drawn screen has shapes and text; a blank one is a single fill with at most a few stray pixels.
        return top > pixels.Length * 0.995 ? $"blank ({width}x{height}, {counts.Count} colours)" : null;
    }
    catch (Exception e) when (e is InvalidDataException or IOException or IndexOutOfRangeException or ArgumentException or EndOfStreamException)
    {
        return "unreadable: " + e.Message;
    }
}

/// <summary>Just enough PNG: 8-bit RGB or RGBA, not interlaced, which is what the game's screenshots are.</summary>
static class Png
{
    public static (int width, int height, uint[] pixels) Decode(byte[] file)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (var at = 8; at + 8 <= file.Length;)
        {
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, hence 12
            // bytes besides the body. The checksum is skipped, not verified.
            var length = BigEndian(file, at);
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException("truncated");
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var body = at + 8;
            if (type == "IHDR")
            {
                width = BigEndian(file, body);
                height = BigEndian(file, body + 4);
                if (file[body + 8] != 8 || file[body + 12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced pictures");
                channels = file[body + 9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {file[body + 9]}") };
            }
            else if (type == "IDAT") idat.Write(file, body, length);
            else if (type == "IEND") break;
            at = body + length + 4;
        }
        if (width <= 0 || height <= 0) throw new InvalidDataException("no picture header");
        // The compressed data may be split over several IDAT chunks, so they are joined first and
        // read from the start as one zlib stream.
        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row is preceded by its filter byte: 100 RGB pixels take 301 bytes. Too little data
        // makes ReadExactly throw, which Check reports as unreadable.
        var raw = new byte[(stride + 1) * height];
        inflate.ReadExactly(raw);
        var pixels = new uint[width * height];
        // Stays all zero for the first row, which has no row above; afterwards the two buffers
        // swap roles after each row.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, row, 0, stride);
            Unfilter(filter, row, previous, channels);
            for (var x = 0; x < width; x++)
            {
                var i = x * channels;
                // Alpha is dropped, so pixels that differ only in transparency count as one
                // colour.
                pixels[y * width + x] = (uint)(row[i] << 16 | row[i + 1] << 8 | row[i + 2]);
            }
            (previous, row) = (row, previous);
        }
        return (width, height, pixels);
    }

    /// <summary>
    /// Restores the row in place from left to right, because later bytes need the restored byte one
    /// pixel back. Sums wrap at 256: 250 + 10 gives 4.
    /// </summary>
    private static void Unfilter(byte filter, byte[] row, byte[] up, int bpp)
    {
        for (var i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
            row[i] += filter switch
            {
                0 => 0,
                1 => (byte)a,
                2 => (byte)b,
                3 => (byte)((a + b) / 2),
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException($"filter {filter}"),
            };
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c wins.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    /// <summary>
    /// A first byte of 128 or more gives a negative number, which Decode's checks on length and
    /// size refuse.
    /// </summary>
    private static int BigEndian(byte[] d, int at) => d[at] << 24 | d[at + 1] << 16 | d[at + 2] << 8 | d[at + 3];
}
