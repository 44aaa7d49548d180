using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lumora.Engine.Raylib.Input;

/// <summary>
/// Reads the window's mouse, wheel, keys and typed characters once a frame and hands them to the engine.
/// The window counts y down from the top; the engine wants it up from the bottom.
/// </summary>
internal sealed class WindowInput
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly HashSet<KeyboardKey> pressed = new();
    private System.Numerics.Vector2 lastMouse = new(float.NaN, float.NaN);

    /// <summary>Raised when F11 is pressed; the host toggles fullscreen.</summary>
    public event Action? FullscreenToggled;

    public void Poll(EngineHost host)
    {
        var mouse = RL.GetMousePosition();
        var screen = new Vector2(mouse.X, RL.GetScreenHeight() - mouse.Y);
        if (mouse != lastMouse)
        {
            lastMouse = mouse;
            host.PointerMove(screen);
        }
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (RL.IsMouseButtonPressed(Buttons[i])) host.PointerDown(screen, i);
            if (RL.IsMouseButtonReleased(Buttons[i])) host.PointerUp(screen, i);
        }
        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0) host.Scroll(screen, wheel);

        // The press queue keeps taps shorter than a frame, which the per-frame key state would miss.
        pressed.Clear();
        for (var key = (KeyboardKey)RL.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)RL.GetKeyPressed())
        {
            if (key == KeyboardKey.F11) FullscreenToggled?.Invoke();
            if (!KeyMap.Codes.TryGetValue(key, out var code)) continue;
            host.KeyDown(code);
            pressed.Add(key);
        }
        foreach (var (key, code) in KeyMap.Keys)
            if (RL.IsKeyReleased(key) || (pressed.Contains(key) && !RL.IsKeyDown(key))) host.KeyUp(code);

        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c > 0 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) host.TypeText(char.ConvertFromUtf32(c));
    }
}
