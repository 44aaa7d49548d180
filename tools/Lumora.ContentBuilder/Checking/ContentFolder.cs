namespace Lumora.ContentBuilder.Checking;

/// <summary>The content folder as the game's resource store sees it: paths without extension, "/" and "\" alike.</summary>
internal sealed class ContentFolder(string root)
{
    private static readonly string[] PictureExtensions = [".png", ".jpg"];
    private static readonly string[] TextExtensions = [".json", ".txt"];
    private static readonly string[] SoundExtensions = [".wav", ".ogg"];
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public string Root { get; } = Path.GetFullPath(root);

    public string? FindPicture(string resourcePath) => Find(resourcePath, PictureExtensions);

    /// <summary>Why the game could not show the picture at this resource path, or null when it can.</summary>
    public string? PictureFault(string resourcePath)
    {
        var path = FindPicture(resourcePath);
        if (path == null)
        {
            return "is missing";
        }
        var head = new byte[8];
        using var stream = File.OpenRead(path);
        var read = stream.Read(head, 0, head.Length);
        var png = read == 8 && head.AsSpan().SequenceEqual(PngSignature);
        var jpeg = read >= 2 && head[0] == 0xFF && head[1] == 0xD8;
        return png || jpeg ? null : "is not a PNG or JPEG picture";
    }

    public string? FindText(string resourcePath) => Find(resourcePath, TextExtensions);

    public string? FindSound(string resourcePath) => Find(resourcePath, SoundExtensions);

    /// <summary>A path relative to the root, with "/" separators, for problem lines.</summary>
    public string Relative(string fullPath) => Path.GetRelativePath(Root, fullPath).Replace('\\', '/');

    public string Full(string relativePath) => Path.Combine(Root, relativePath);

    private string? Find(string resourcePath, string[] extensions)
    {
        var normal = resourcePath.Replace('\\', '/');
        if (normal.Length == 0 || normal.StartsWith('/') || normal.Split('/').Any(part => part is ".." or "."))
        {
            return null;
        }
        var basePath = Path.Combine(Root, normal);
        return extensions.Select(ext => basePath + ext).FirstOrDefault(File.Exists);
    }
}
