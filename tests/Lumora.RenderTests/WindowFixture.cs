namespace Lumora.RenderTests;

/// <summary>The one window of the test process, opened on first use and shared by every window test.</summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private RaylibHost? host;

    public RaylibHost Host => host ??= new RaylibHost(Width, Height);

    public void Dispose() => host?.Dispose();
}
