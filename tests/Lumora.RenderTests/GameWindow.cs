using Lumora.Engine.UI;

namespace Lumora.RenderTests;

/// <summary>What a window test that played the game leaves behind, cleared for the next test in the shared window.</summary>
internal static class GameWindow
{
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
