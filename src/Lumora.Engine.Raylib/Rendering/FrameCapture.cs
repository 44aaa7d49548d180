using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lumora.Engine.Raylib.Rendering;

/// <summary>Saves what has been drawn so far this frame as a PNG at a chosen path.</summary>
internal static class FrameCapture
{
    /// <summary>Call between drawing and presenting; false (logged) when the file could not be written.</summary>
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Screenshot '{full}' not written: {e.Message}");
            return false;
        }
        var image = RL.LoadImageFromScreen();
        var written = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        if (written) Debug.Log($"Screenshot written to {full}");
        else Debug.LogError($"Screenshot '{full}' not written: the PNG could not be saved there");
        return written;
    }
}
