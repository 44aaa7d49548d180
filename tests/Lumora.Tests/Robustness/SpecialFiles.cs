using System.Diagnostics;

namespace Lumora.Tests.Robustness;

/// <summary>Things that are not regular files, planted where the game expects one.</summary>
public static class SpecialFiles
{
    public static void Fifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Plants the kind of thing named: "fifo", or "link:TARGET" for a symbolic link.</summary>
    public static void Plant(string path, string kind)
    {
        if (kind == "fifo") Fifo(path);
        else File.CreateSymbolicLink(path, kind["link:".Length..]);
    }
}
