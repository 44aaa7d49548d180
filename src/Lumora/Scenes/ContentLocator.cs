namespace Lumora.Scenes;

/// <summary>Finds the content folder: next to the program, or in a parent folder of it (a source checkout).</summary>
public static class ContentLocator
{
    public const string MarkerFile = "settings.json";

    public static string? Find(string? explicitDirectory = null)
    {
        if (!string.IsNullOrEmpty(explicitDirectory))
            return File.Exists(Path.Combine(explicitDirectory, MarkerFile)) ? Path.GetFullPath(explicitDirectory) : null;
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, MarkerFile))) return candidate;
            }
        }
        return null;
    }
}
