/*
 * Gives a test its own empty folder and an empty memory log, with console logging off until
 * Dispose.
 */
namespace Lumora.Tests.Data;

/// <summary>A folder under the temp folder, removed with the test.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lumora-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        LogSink.Console = false;
        LogSink.Memory.Clear();
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        LogSink.Console = true;
        try
        {
            // An IOException here is swallowed, so a folder that cannot be deleted does not fail
            // the test.
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}
