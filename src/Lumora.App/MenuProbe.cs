using System.Diagnostics;
using System.Globalization;
using Lumora.Engine;
using Lumora.Menus;

namespace Lumora.App;

/// <summary>
/// Runs frames until the main menu is ready and one frame of it has been drawn, then prints how long the process
/// took to get there: the start-up figure a player feels and the benchmark reads.
/// </summary>
internal static class MenuProbe
{
    public const string Marker = "menu ready";
    private const int MaxFrames = 10_000;

    /// <summary>0 once the menu was shown, 1 when the game quit or gave up before it was ready.</summary>
    public static int Run(Func<bool> frame)
    {
        var frames = 0;
        while (EngineObject.FindObjectOfType<MainMenuManager>() is not { IsReady: true })
        {
            if (++frames > MaxFrames || !frame())
            {
                Console.Error.WriteLine($"Lumora: the menu was not ready after {frames} frames");
                return 1;
            }
        }
        // The frame that shows the ready menu is the first a player can use.
        if (!frame()) return 1;
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Marker}: {frames + 1} frames, {since.TotalMilliseconds:F0} ms after the process started"));
        return 0;
    }
}
