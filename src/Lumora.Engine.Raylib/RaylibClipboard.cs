using RL = Raylib_cs.Raylib;

namespace Lumora.Engine.Raylib;

/// <summary>The desktop clipboard through the window; needs the window to be open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => RL.SetClipboardText(text);

    public string GetText() => RL.GetClipboardText_() ?? "";
}
