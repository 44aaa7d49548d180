namespace Lumora.Engine;

public interface IClipboard
{
    void SetText(string text);

    /// <summary>The clipboard's text, or "" when it holds none.</summary>
    string GetText();
}
