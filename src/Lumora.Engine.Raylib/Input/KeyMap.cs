/*
 * Builds one table of key pairs and offers it in two forms. WindowInput looks up pressed keys in
 * the dictionary and walks the array to find released ones, so a pair added in Build serves both.
 */
using Raylib_cs;

namespace Lumora.Engine.Raylib.Input;

/// <summary>The window's keys that the engine knows, paired with the engine's key codes.</summary>
internal static class KeyMap
{
    // An array, so the per-frame release scan walks it without an enumerator allocation.
    public static (KeyboardKey key, KeyCode code)[] Keys { get; } = Build();

    /// <summary>
    /// Must stay below Keys, since static initializers run in textual order. A window key listed
    /// twice would throw here; an engine code may repeat, as Return does for both Enter keys.
    /// </summary>
    public static IReadOnlyDictionary<KeyboardKey, KeyCode> Codes { get; } = Keys.ToDictionary(k => k.key, k => k.code);

    private static (KeyboardKey, KeyCode)[] Build()
    {
        var keys = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.PageUp, KeyCode.PageUp),
            (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightControl, KeyCode.RightControl),
        };
        // Relies on both enums numbering the letters in sequence: i = 25 pairs Z with Z. The
        // digits and function keys below work alike.
        for (var i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (var i = 0; i < 10; i++) keys.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (var i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return keys.ToArray();
    }
}
