using System.Diagnostics;

namespace Lumora.Engine;

/// <summary>
/// Opens web addresses with the desktop's opener (xdg-open, open or explorer). The address is passed as one
/// argument, never through a shell, and only http and https addresses are passed at all.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> start;

    public DesktopUrlOpener() : this(StartProcess)
    {
    }

    internal DesktopUrlOpener(Func<ProcessStartInfo, bool> start) => this.start = start;

    public static string OpenerCommand =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(string url)
    {
        if (!Application.IsWebAddress(url)) return false;
        var info = new ProcessStartInfo(OpenerCommand) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            return start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Debug.LogWarning($"Could not run {OpenerCommand} for '{url}': {e.Message}");
            return false;
        }
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
