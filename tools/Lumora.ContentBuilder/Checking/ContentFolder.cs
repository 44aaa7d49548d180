namespace Lumora.ContentBuilder.Checking;

/// <summary>The content folder as the game's resource store sees it: paths without extension, "/" and "\" alike.</summary>
internal sealed class ContentFolder(string root)
{
    private static readonly string[] PictureExtensions = [".png", ".jpg"];
    private static readonly string[] TextExtensions = [".json", ".txt"];
    private static readonly string[] SoundExtensions = [".wav", ".ogg"];

    public string Root { get; } = Path.GetFullPath(root);

    public string? FindPicture(string resourcePath) => Find(resourcePath, PictureExtensions);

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
