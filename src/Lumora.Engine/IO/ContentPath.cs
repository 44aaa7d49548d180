namespace Lumora.Engine;

/// <summary>
/// Turns a resource path into a file inside the content folder. "/" and "\" are the same separator; absolute
/// paths, drive letters and anything that leaves the folder (by ".." or through a link) are refused.
/// </summary>
public static class ContentPath
{
    private const int MaxLinkDepth = 40;

    // An unreadable folder on the way reads as holding nothing, so a lookup fails softly instead of throwing.
    private static readonly EnumerationOptions Readable = new() { IgnoreInaccessible = true, AttributesToSkip = 0 };

    private static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>The path with forward slashes and no leading, trailing or doubled separators.</summary>
    public static string Normalize(string path) =>
        string.Join('/', path.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>Why a resource path may not be used, or null when it is acceptable in form.</summary>
    public static string? CheckForm(string path)
    {
        var p = path.Replace('\\', '/');
        if (p.StartsWith('/')) return "absolute paths are not allowed";
        if (p.Length >= 2 && p[1] == ':' && char.IsAsciiLetter(p[0])) return "drive letters are not allowed";
        if (p.Contains('\0')) return "the path holds a NUL character";
        return null;
    }

    /// <summary>The full path of a file or folder under the root, or null with the reason it was refused.</summary>
    public static string? Resolve(string root, string relative, out string? error)
    {
        error = CheckForm(relative);
        if (error is not null) return null;
        var realRoot = RealPath(root);
        var candidate = Path.GetFullPath(Path.Combine(realRoot, Normalize(relative)));
        if (!IsInside(realRoot, candidate))
        {
            error = "the path leaves the content folder";
            return null;
        }
        var real = RealPath(candidate);
        if (!IsInside(realRoot, real))
        {
            error = "the path leads through a link out of the content folder";
            return null;
        }
        return real;
    }

    /// <summary>
    /// The relative path of the file that matches the given one when letter case is ignored (the first in
    /// ordinal order when several do), or null when none does.
    /// </summary>
    public static string? FindIgnoringCase(string root, string relative)
    {
        if (CheckForm(relative) is not null) return null;
        var parts = Normalize(relative).Split('/', StringSplitOptions.RemoveEmptyEntries);
        var dir = RealPath(root);
        var found = new List<string>();
        for (var i = 0; i < parts.Length; i++)
        {
            var last = i == parts.Length - 1;
            if (!Directory.Exists(dir)) return null;
            var match = (last ? Directory.EnumerateFiles(dir, "*", Readable) : Directory.EnumerateDirectories(dir, "*", Readable))
                .Select(Path.GetFileName)
                .Where(n => string.Equals(n, parts[i], StringComparison.OrdinalIgnoreCase))
                .Order(StringComparer.Ordinal)
                .FirstOrDefault();
            if (match is null) return null;
            found.Add(match);
            dir = Path.Combine(dir, match);
        }
        return found.Count == 0 ? null : string.Join('/', found);
    }

    private static bool IsInside(string root, string path)
    {
        if (string.Equals(root, path, PathComparison)) return true;
        var prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return path.StartsWith(prefix, PathComparison);
    }

    /// <summary>The path with every link along it followed.</summary>
    internal static string RealPath(string path, int depth = 0)
    {
        var full = Path.GetFullPath(path);
        if (depth > MaxLinkDepth) return full;
        var rootPart = Path.GetPathRoot(full) ?? "";
        var current = rootPart;
        var parts = full[rootPart.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        foreach (var part in parts)
        {
            current = Path.Combine(current, part);
            FileSystemInfo info = Directory.Exists(current) ? new DirectoryInfo(current) : new FileInfo(current);
            if (info.LinkTarget is null) continue;
            var target = info.LinkTarget;
            var linkDir = Path.GetDirectoryName(current) ?? rootPart;
            current = RealPath(Path.IsPathRooted(target) ? target : Path.Combine(linkDir, target), depth + 1);
        }
        return current;
    }
}
