using Lumora.Data;
using Lumora.Texts;

namespace Lumora.Kinds;

/// <summary>
/// The scratch mask of a directory, one PNG in the data folder named after the directory. The game reads
/// and writes a mask only at the path it computes itself: the path recorded in the progress file is anyone's
/// to edit, so it only says that a mask was saved, never where one is read from or written to.
/// </summary>
public static class MaskFile
{
    public const string Suffix = "mask.png";

    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    // A mask is an 8-bit RGBA picture; a PNG of it never needs more than its raw size and some framing.
    private const long FramingBytes = 1 << 20;

    private static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>The mask file of a directory, or null (logged) when its name cannot name a file.</summary>
    public static string? PathFor(string? directoryName)
    {
        if (LanguageNames.IsSafe(directoryName)) return Path.Combine(Application.persistentDataPath, directoryName + Suffix);
        Debug.LogError($"The directory \"{directoryName}\" is not a plain file name; its scratches are not saved");
        return null;
    }

    /// <summary>
    /// The saved mask of the picture's size, or null, with a warning naming the file, when it is missing, not
    /// a PNG, cut short or of another size; the caller then starts fully covered.
    /// </summary>
    public static Color32[]? Read(string ownPath, string recordedPath, int width, int height)
    {
        WarnIfNotOwn(recordedPath, ownPath);
        string? fault;
        try
        {
            fault = Decode(SafeFile.ReadAllBytes(ownPath, (long)width * height * 4 + FramingBytes), width, height, out var pixels);
            if (fault is null) return pixels;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            fault = "it is missing";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            fault = e.Message;
        }
        Debug.LogWarning($"{ownPath}: the saved scratches cannot be used ({fault}); the picture starts fully covered");
        return null;
    }

    /// <summary>Writes the mask atomically at the game's own path, whatever the record says; a failing disk is logged.</summary>
    public static void Write(string ownPath, string recordedPath, Texture2D mask)
    {
        WarnIfNotOwn(recordedPath, ownPath);
        try
        {
            AtomicFile.WriteAllBytes(ownPath, mask.EncodeToPNG());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{ownPath}: the scratches could not be saved ({e.Message})");
        }
    }

    /// <summary>Whether a recorded path names the game's own mask file.</summary>
    public static bool NamesOwnPath(string recordedPath, string ownPath)
    {
        try
        {
            return string.Equals(Path.GetFullPath(recordedPath), Path.GetFullPath(ownPath), PathComparison);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    private static void WarnIfNotOwn(string recordedPath, string ownPath)
    {
        if (NamesOwnPath(recordedPath, ownPath)) return;
        var save = DataManager.Instance?.path is { Length: > 0 } p ? p : SaveManager.FileName;
        Debug.LogWarning($"{save}: the mask path \"{recordedPath}\" is not the game's own \"{ownPath}\"; it is ignored");
    }

    private static string? Decode(byte[] bytes, int width, int height, out Color32[]? pixels)
    {
        pixels = null;
        if (!bytes.AsSpan().StartsWith(PngSignature)) return "it is not a PNG";
        pixels = ImageConversion.Decode(bytes, out var w, out var h, out var error);
        if (pixels is null) return error ?? "it cannot be decoded";
        if (w == width && h == height) return null;
        pixels = null;
        return $"it is {w}x{h}, the picture {width}x{height}";
    }
}
