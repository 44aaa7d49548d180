namespace Lumora.Engine;

/// <summary>A clipboard for tests: holds the text and records every text set.</summary>
public sealed class RecordingClipboard : IClipboard
{
    public List<string> History { get; } = new();
    public string Text { get; set; } = "";

    public void SetText(string text)
    {
        History.Add(text);
        Text = text;
    }

    public string GetText() => Text;
}
