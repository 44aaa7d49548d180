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

    /// <summary>The data folder, created on first use; a temporary one when it cannot be.</summary>
    public static string persistentDataPath
    {
        get
        {
            lock (Gate)
            {
                dataDirectory ??= DataFolder.Platform();
                if (!dataDirectoryReady)
                {
                    dataDirectory = Usable(dataDirectory);
                    dataDirectoryReady = true;
                }
                return dataDirectory;
            }
        }
    }

    /// <summary>Where saves go for a run whose data folder cannot be made.</summary>
    internal static string TemporaryDataPath => Path.Combine(Path.GetTempPath(), DataFolder.AppFolder);

    // A folder that cannot be made (a mistyped --data-dir, no rights) must not stop the game.
    private static string Usable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var fallback = TemporaryDataPath;
            Directory.CreateDirectory(fallback);
            Debug.LogError($"Data folder '{folder}' cannot be used ({e.Message}); saves and the log go to '{fallback}' for this run");
            return fallback;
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
        SafeEvents.Raise(focusChanged, h => ((Action<bool>)h)(focused), "Application.focusChanged");
    }

    internal static void NotifyQuitting() => SafeEvents.Raise(quitting, static h => ((Action)h)(), "Application.quitting");
}
