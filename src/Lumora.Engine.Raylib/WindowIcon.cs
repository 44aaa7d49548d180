using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lumora.Engine.Raylib;

/// <summary>Sets the open window's icon from a PNG; a missing or broken file keeps the default icon and is logged.</summary>
internal static class WindowIcon
{
    public static bool Apply(string path)
    {
        byte[] png;
        try
        {
            png = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Window icon {path}: cannot read it ({e.Message}); the window keeps the default icon");
            return false;
        }
        var image = RL.LoadImageFromMemory(".png", png);
        if (!RL.IsImageValid(image))
        {
            Debug.LogWarning($"Window icon {path}: not a PNG picture; the window keeps the default icon");
            return false;
        }
        try
        {
            // The window system takes 8-bit RGBA only.
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            RL.SetWindowIcon(image);
            return true;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
