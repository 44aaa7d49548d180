namespace Lumora.Engine;

/// <summary>No clipboard, for headless runs: text set is dropped.</summary>
public sealed class NullClipboard : IClipboard
{
    public void SetText(string text)
    {
    }

    public string GetText() => "";
}
