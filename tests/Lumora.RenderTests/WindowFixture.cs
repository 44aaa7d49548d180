namespace Lumora.RenderTests;

/// <summary>The one window of the test process, opened on first use and shared by every window test.</summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private RaylibHost? host;

    public RaylibHost Host => host ??= new RaylibHost(Width, Height);

    /// <summary>Closes the shared window, so a test can open one of its own; the next use opens it again.</summary>
    public void CloseShared()
    {
        host?.Dispose();
        host = null;
    }

    public void Dispose() => host?.Dispose();
}
