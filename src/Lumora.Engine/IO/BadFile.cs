namespace Lumora.Engine;

/// <summary>
/// Sets an unreadable data file aside before it is replaced, so the player's data is never destroyed
/// silently. An earlier copy is never overwritten: the first is "NAME.bad", later ones "NAME.bad.2", ...
/// A copy appears whole or not at all, and only a regular file is copied: a link to a device or a pipe
/// holds nothing of the player's.
/// </summary>
public static class BadFile
{
    public const string Suffix = ".bad";

    /// <summary>Moves (or copies) the file aside and returns where it went; throws on a failing disk.</summary>
    public static string SetAside(string path, bool move)
    {
        var target = path + Suffix;
        for (var n = 2; Path.Exists(target) || new FileInfo(target).LinkTarget is not null; n++)
        {
            // The same broken file seen again (say, at every start) is kept once.
            if (SameContent(path, target))
            {
                if (move) File.Delete(path);
                return target;
            }
            target = path + Suffix + "." + n;
        }
        // A link is not moved: what it leads to is copied, and the link itself is replaced by the next write.
        if (move && AtomicFile.IsPlainFile(path)) File.Move(path, target);
        else Copy(path, target);
        return target;
    }

    private static void Copy(string path, string target)
    {
        using var source = SafeFile.OpenRead(path, false, out var length);
        // The length at the open, so a file that keeps growing cannot fill the disk.
        AtomicFile.Write(target, s => CopyBytes(source, s, length));
    }

    private static void CopyBytes(Stream source, Stream target, long length)
    {
        var chunk = new byte[81920];
        for (long left = length; left > 0;)
        {
            var read = source.Read(chunk, 0, (int)Math.Min(chunk.Length, left));
            if (read == 0) break;
            target.Write(chunk, 0, read);
            left -= read;
        }
    }

    private static bool SameContent(string a, string b)
    {
        try
        {
            using var sa = SafeFile.OpenRead(a, false, out var la);
            using var sb = SafeFile.OpenRead(b, false, out var lb);
            if (la != lb) return false;
            var (ba, bb) = (new byte[81920], new byte[81920]);
            while (true)
            {
                var read = sa.ReadAtLeast(ba, ba.Length, false);
                if (read == 0) return true;
                if (sb.ReadAtLeast(bb, read, false) != read) return false;
                if (!ba.AsSpan(0, read).SequenceEqual(bb.AsSpan(0, read))) return false;
            }
        }
        catch (FileRefusedException)
        {
            // Whatever sits under that name is not an earlier copy.
            return false;
        }
    }
}
