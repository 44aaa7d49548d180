using System.Security.Cryptography;
using System.Text;

namespace Lumora.Engine;

/// <summary>
/// Writes a file so that readers see the old content or the new, never half of it: a new temporary file in
/// the same folder (a fresh random name, created exclusively, so a planted link is never written through),
/// flushed to disk, then renamed over the target. On request the file it replaces is kept as "NAME.bak".
/// </summary>
public static class AtomicFile
{
    public const string BackupSuffix = ".bak";

    public static void WriteAllText(string path, string text, bool keepBackup = false) =>
        Write(path, s => s.Write(new UTF8Encoding(false).GetBytes(text)), keepBackup);

    public static void WriteAllBytes(string path, byte[] bytes, bool keepBackup = false) => Write(path, s => s.Write(bytes), keepBackup);

    /// <summary>
    /// Writes through the callback; when it throws, the target is left as it was. With <paramref name="keepBackup"/>
    /// the regular file it replaces stays as "NAME.bak" (a link there is replaced, never followed).
    /// </summary>
    public static void Write(string path, Action<Stream> write, bool keepBackup = false)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = TempName(full);
        try
        {
            using (var file = new FileStream(temp, NewPrivateFile()))
            using (var stream = DiskFaults.Guard(full, file))
            {
                write(stream);
                stream.Flush();
                file.Flush(true);
            }
            Replace(temp, full, keepBackup);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        TidyLeftovers(full);
    }

    /// <summary>Whether the path is a regular file itself, not a link to one nor anything else.</summary>
    public static bool IsPlainFile(string path)
    {
        var info = new FileInfo(path);
        return info.Exists && info.LinkTarget is null && SafeFile.KindOf(path) == FileKind.Regular;
    }

    private static string TempName(string full) => $"{full}.{Convert.ToHexString(RandomNumberGenerator.GetBytes(8))}.tmp";

    private static FileStreamOptions NewPrivateFile()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }

    private static void Replace(string temp, string full, bool keepBackup)
    {
        if (keepBackup && IsPlainFile(full))
        {
            try
            {
                // A hard link on Unix: the previous file stays whole under its new name, with no copy made.
                File.Replace(temp, full, full + BackupSuffix);
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"{full}: the previous version could not be kept as {full + BackupSuffix} ({e.Message}); writing without it");
            }
        }
        File.Move(temp, full, true);
    }

    // Temporary files of a write that was cut off (a kill, a power cut), by this version or an older one.
    private static void TidyLeftovers(string full)
    {
        var folder = Path.GetDirectoryName(full)!;
        var name = Path.GetFileName(full);
        try
        {
            TryDelete(full + ".tmp");
            foreach (var left in Directory.EnumerateFiles(folder, name + ".*.tmp")) TryDelete(left);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // They are only clutter; the next write tries again.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only clutter: the name is never written through again.
        }
    }
}
