namespace Lumora.Engine;

/// <summary>Reads small data files whole, refusing one that is far larger than such a file can be.</summary>
public static class BoundedFile
{
    /// <summary>Throws <see cref="InvalidDataException"/> for a file over the limit, before reading any of it.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var length = stream.Length;
        if (length > maxBytes)
            throw new InvalidDataException($"the file holds {length} bytes, more than the {maxBytes} such a file can hold");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>As <see cref="ReadAllBytes"/>, decoded as UTF-8 (a byte-order mark is skipped).</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var skip = bytes.AsSpan().StartsWith(System.Text.Encoding.UTF8.Preamble) ? 3 : 0;
        return System.Text.Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }
}
