using System.Reflection;

namespace Lumora.Engine;

/// <summary>The running app: its folders, version, focus, quitting and opening web addresses.</summary>
public static class Application
{
    public const string LogFileName = "lumora.log";

    private static readonly object Gate = new();
    private static string? contentDirectory;
    private static string? dataDirectory;
    private static bool dataDirectoryReady;

    /// <summary>Raised with the new state when the window gains or loses focus.</summary>
    public static event Action<bool>? focusChanged;

    /// <summary>Raised once the scripts heard OnApplicationQuit, before services write their files.</summary>
    public static event Action? quitting;

    /// <summary>Sets the content folder and the data folder (where the log goes too); the app and tests call it.</summary>
    public static void Configure(string contentDirectory, string dataDirectory)
    {
        lock (Gate)
        {
            Application.contentDirectory = Path.GetFullPath(contentDirectory);
            Application.dataDirectory = Path.GetFullPath(dataDirectory);
            dataDirectoryReady = false;
        }
        Resources.UnloadUnusedAssets();
        LogSink.SetLogFile(Path.Combine(persistentDataPath, LogFileName));
    }

    /// <summary>
    /// The data folder, created on first use. One that cannot be created (a file in its place, no permission)
    /// is reported once; the game then plays on and every read or write in it reports its own failure.
    /// </summary>
    public static string persistentDataPath
    {
        get
        {
            string folder;
            string? fault = null;
            lock (Gate)
            {
                folder = dataDirectory ??= DataFolder.Resolve();
                if (dataDirectoryReady) return folder;
                dataDirectoryReady = true;
                try
                {
                    Directory.CreateDirectory(folder);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    fault = e.Message;
                }
            }
            if (fault is not null) Debug.LogError($"The data folder '{folder}' cannot be created ({fault}); progress and preferences are not saved");
            return folder;
        }
    }

    /// <summary>The content folder that Resources reads.</summary>
    public static string dataPath
    {
        get
        {
            lock (Gate) return contentDirectory ??= Path.Combine(AppContext.BaseDirectory, "content");
        }
    }

    public static string version { get; } = ReadVersion(Assembly.GetEntryAssembly() ?? typeof(Application).Assembly);

    public static bool isFocused { get; private set; } = true;

    public static string platform =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";

    public static bool isMobilePlatform => false;

    /// <summary>A desktop is taken to be online; downloads report their own failures.</summary>
    public static NetworkReachability internetReachability => NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Opens an http or https address in the system's browser; anything else is refused.</summary>
    public static void OpenURL(string url)
    {
        if (!IsWebAddress(url))
        {
            Debug.LogError($"OpenURL refused '{url}': only http and https addresses are opened");
            return;
        }
        if (!Services.Url.Open(url)) Debug.LogWarning($"OpenURL could not open '{url}'");
    }

    public static void Quit() => EngineRuntime.Current.RequestQuit();

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The informational version without build metadata ("1.2.0+abc123" is "1.2.0").</summary>
    public static string ReadVersion(Assembly assembly)
    {
        var info = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                   ?? assembly.GetName().Version?.ToString() ?? "0.0.0";
        return WithoutBuildMetadata(info);
    }

    internal static string WithoutBuildMetadata(string version)
    {
        var plus = version.IndexOf('+');
        return plus >= 0 ? version[..plus] : version;
    }

    internal static void NotifyFocus(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        Raise(focusChanged, h => ((Action<bool>)h)(focused), nameof(focusChanged));
    }

    internal static void NotifyQuitting() => Raise(quitting, h => ((Action)h)(), nameof(quitting));

    // One failing handler must not keep the others, or the quit itself, from running.
    private static void Raise(Delegate? handlers, Action<Delegate> call, string name)
    {
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try
            {
                call(h);
            }
            catch (Exception e)
            {
                Debug.LogError($"Exception in a handler of Application.{name}: {e}");
            }
        }
    }
}
