using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lumora.Engine.Raylib.Rendering;

/// <summary>Saves what has been drawn so far this frame as a PNG at a chosen path, whatever its extension.</summary>
internal static class FrameCapture
{
    /// <summary>Call between drawing and presenting; false (logged) when the file could not be written.</summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var png = EncodeScreen();
        if (png is null)
        {
            Debug.LogError($"Screenshot '{full}' not written: the frame could not be encoded as PNG");
            return false;
        }
        try
        {
            // Never through a link planted under the name: the share screenshot goes into the data folder.
            AtomicFile.WriteAllBytes(full, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Screenshot '{full}' not written: {e.Message}");
            return false;
        }
        Debug.Log($"Screenshot written to {full}");
        return true;
    }

    private static unsafe byte[]? EncodeScreen()
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            var size = 0;
            var kind = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            var data = RL.ExportImageToMemory(image, kind, &size);
            if (data is null) return null;
            try
            {
                return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
            }
            finally
            {
                RL.MemFree(data);
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
