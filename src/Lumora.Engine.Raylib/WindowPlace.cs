namespace Lumora.Engine.Raylib;

/// <summary>Where the window sits on the desktop and how big it is when not full screen, and whether it is full screen.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const int MinSide = 160;
    public const int MaxSide = 16384;

    /// <summary>A size a window can take and a position on some desktop.</summary>
    public bool IsSound =>
        Width is >= MinSide and <= MaxSide && Height is >= MinSide and <= MaxSide &&
        Math.Abs((long)X) <= MaxSide && Math.Abs((long)Y) <= MaxSide;

    /// <summary>
    /// The place made to fit the monitors there are now: no larger than the monitor it mostly lies on, and moved
    /// wholly onto it, so a place kept from a monitor that has gone (or edited by hand) never opens the window
    /// bigger than the screen or out of reach. A place on no monitor keeps only its size, fitted to the first
    /// monitor; <paramref name="onAMonitor"/> is false then and the window stays where the desktop puts it.
    /// </summary>
    public WindowPlace FitTo(IReadOnlyList<MonitorArea> monitors, out bool onAMonitor)
    {
        onAMonitor = false;
        if (monitors.Count == 0) return this;
        var best = monitors[0];
        long most = 0;
        foreach (var m in monitors)
        {
            var shared = Overlap(X, Width, m.X, m.Width) * Overlap(Y, Height, m.Y, m.Height);
            if (shared <= most) continue;
            most = shared;
            best = m;
        }
        onAMonitor = most > 0;
        var width = Math.Clamp(Width, MinSide, Math.Max(MinSide, best.Width));
        var height = Math.Clamp(Height, MinSide, Math.Max(MinSide, best.Height));
        if (!onAMonitor) return this with { Width = width, Height = height };
        var x = Math.Clamp(X, best.X, best.X + best.Width - width);
        var y = Math.Clamp(Y, best.Y, best.Y + best.Height - height);
        return new WindowPlace(x, y, width, height, FullScreen);
    }

    private static long Overlap(long start, long length, long otherStart, long otherLength) =>
        Math.Max(0, Math.Min(start + length, otherStart + otherLength) - Math.Max(start, otherStart));
}

/// <summary>A monitor's part of the desktop, in the desktop's pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);
