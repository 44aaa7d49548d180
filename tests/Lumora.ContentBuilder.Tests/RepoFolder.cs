namespace Lumora.ContentBuilder.Tests;

/// <summary>The repository the tests run in, found from the test binaries upwards.</summary>
internal static class RepoFolder
{
    public static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "Lumora.slnx")))
        {
            dir = dir.Parent ?? throw new DirectoryNotFoundException("no Lumora.slnx above the test folder");
        }
        return dir.FullName;
    }
}
