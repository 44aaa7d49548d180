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

    /// <summary>Takes the game's canvases out of the shared window, so later tests draw only their own, and drops the data folder.</summary>
    public static void Leave(string dataDirectory)
    {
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
