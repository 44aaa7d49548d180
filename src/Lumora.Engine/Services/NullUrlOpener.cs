namespace Lumora.Engine;

/// <summary>No browser, for headless runs: nothing is opened.</summary>
public sealed class NullUrlOpener : IUrlOpener
{
    public bool Open(string url) => false;
}
