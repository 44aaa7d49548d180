namespace Lumora.Engine;

/// <summary>
/// Sets an unreadable data file aside before it is replaced, so the player's data is never destroyed
/// silently. An earlier copy is never overwritten: the first is "NAME.bad", later ones "NAME.bad.2", ...
/// </summary>
public static class BadFile
{
    public const string Suffix = ".bad";

    /// <summary>Moves (or copies) the file aside and returns where it went; throws on a failing disk.</summary>
    public static string SetAside(string path, bool move)
    {
        var target = path + Suffix;
        for (var n = 2; File.Exists(target); n++)
        {
            // The same broken file seen again (say, at every start) is kept once.
            if (SameContent(path, target))
            {
                if (move) File.Delete(path);
                return target;
            }
            target = path + Suffix + "." + n;
        }
        if (move) File.Move(path, target);
        else File.Copy(path, target);
        return target;
    }

    private static bool SameContent(string a, string b)
    {
        var (fa, fb) = (new FileInfo(a), new FileInfo(b));
        if (fa.Length != fb.Length) return false;
        using var sa = fa.OpenRead();
        using var sb = fb.OpenRead();
        var (ba, bb) = (new byte[81920], new byte[81920]);
        while (true)
        {
            var read = sa.ReadAtLeast(ba, ba.Length, false);
            if (read == 0) return true;
            sb.ReadExactly(bb, 0, read);
            if (!ba.AsSpan(0, read).SequenceEqual(bb.AsSpan(0, read))) return false;
        }
    }
}
