namespace Lumora.Engine.Tests.Services;

/// <summary>A fresh world on its own content and data folders under the temp folder, removed afterwards.</summary>
public sealed class TempWorld : IDisposable
{
    public TempWorld()
    {
        Root = Path.Combine(Path.GetTempPath(), "lumora-test-" + Guid.NewGuid().ToString("N"));
        Content = Path.Combine(Root, "content");
        Data = Path.Combine(Root, "data");
        Directory.CreateDirectory(Content);
        LogSink.Console = false;
        Application.Configure(Content, Data);
        LogSink.Memory.Clear();
        Host = new EngineHost();
    }

    public string Root { get; }
    public string Content { get; }
    public string Data { get; }
    public EngineHost Host { get; private set; }

    /// <summary>A new world on the same folders, as a restart of the app.</summary>
    public EngineHost Restart() => Host = new EngineHost();

    public string WriteContent(string relative, byte[] bytes)
    {
        var path = Path.Combine(Content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public string WriteContent(string relative, string text) => WriteContent(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public void Dispose()
    {
        LogSink.SetLogFile(null);
        Lumora.Engine.Services.Reset();
        Resources.UnloadUnusedAssets();
        LogSink.Console = true;
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
