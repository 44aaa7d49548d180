using Lumora.Engine.UI;

namespace Lumora.RenderTests;

/// <summary>What the tests that run the whole game in the shared window need: canvas points in pixels, and a clean exit.</summary>
internal static class GameWindow
{
    /// <summary>Canvas units (730x1298, origin at the centre, y up) to window pixels from the top-left.</summary>
    public static (int x, int y) Pixel(float x, float y)
    {
        var scale = WindowFixture.Height / 1298f;
        return ((int)(WindowFixture.Width / 2f + x * scale), (int)(WindowFixture.Height / 2f - y * scale));
    }

    /// <summary>Clears what a test that played the game leaves behind, and drops its data folder.</summary>
    public static void Clear(string dataDirectory)
    {
        // The window is shared: later tests must not draw the game's canvases under their own.
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>(true)) EngineObject.DestroyImmediate(canvas.transform.root.gameObject);
        Lumora.Engine.Services.Reset();
        try
        {
            Directory.Delete(dataDirectory, true);
        }
        catch (IOException)
        {
        }
    }
}
