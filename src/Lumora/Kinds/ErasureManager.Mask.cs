using Lumora.Data;
using Lumora.Session;

namespace Lumora.Kinds;

public sealed partial class ErasureManager
{
    private static int savedVersion = -1;

    /// <summary>Creates the cover mask: fully covered for a new level, the saved scratches for a resumed one.</summary>
    public void CreateAlphaMask(string? recordedPath)
    {
        maskTexture = new Texture2D(imageWidth, imageHeight) { name = "mask" };
        if (!string.IsNullOrEmpty(recordedPath) && path is not null && MaskFile.Read(path, recordedPath, imageWidth, imageHeight) is { } saved)
            maskTexture.SetPixels32(saved);
        maskTexture.Apply();
        savedVersion = maskTexture.Version;
        taskImage?.material?.SetTexture(MaskTextureName, maskTexture);
    }

    /// <summary>Writes the cover mask of the level in progress once scratching has been charged; raised by the level-state save.</summary>
    public static void SavePNG(LevelInfo data)
    {
        if (string.IsNullOrEmpty(data.maskPath) || taskImage?.material?.GetTexture(MaskTextureName) is not { } mask) return;
        // Unchanged since it was read or last written: the file already holds it.
        if (mask.Version == savedVersion || MaskFile.PathFor(data.directoryName) is not { } own) return;
        MaskFile.Write(own, data.maskPath, mask);
        savedVersion = mask.Version;
    }

    /// <summary>Stops writing masks at the level-state save.</summary>
    public static void UnSub() => LevelManager.OnDataSave -= SavePNG;
}
