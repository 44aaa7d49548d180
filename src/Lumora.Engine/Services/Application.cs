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
            persistentDataWritable = true;
        }
        Resources.UnloadUnusedAssets();
        var data = persistentDataPath;
        LogSink.SetLogFile(persistentDataWritable ? Path.Combine(data, LogFileName) : null);
    }

    /// <summary>The data folder, created on first use; a fresh private temporary one when it cannot be.</summary>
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

    /// <summary>
    /// False when neither the data folder nor a temporary one could be made: the game then runs without
    /// saving anything (the one message about it was logged), instead of failing at every write.
    /// </summary>
    public static bool persistentDataWritable { get; private set; } = true;

    /// <summary>The folder that holds the temporary data folder of a run whose own cannot be made; tests point it elsewhere.</summary>
    internal static Func<string> TemporaryRoot { get; set; } = Path.GetTempPath;

    // A folder that cannot be made (a mistyped --data-dir, no rights) must not stop the game.
    private static string Usable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try
            {
                var fallback = CreatePrivateFolder(TemporaryRoot());
                Debug.LogError($"Data folder '{folder}' cannot be used ({e.Message}); saves and the log go to '{fallback}' for this run");
                return fallback;
            }
            catch (Exception t) when (t is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                persistentDataWritable = false;
                Debug.LogError($"Data folder '{folder}' cannot be used ({e.Message}), nor a temporary one ({t.Message}); " +
                               "the game runs without saving: progress and settings of this run are lost when it ends");
                return folder;
            }
        }
    }

    // Another user of the machine can make any fixed name in the shared temporary folder first, so the
    // folder gets a random name, is made fresh (never one that exists) and is readable by the player only.
    private static string CreatePrivateFolder(string root)
    {
        for (var attempt = 0; ; attempt++)
        {
            var folder = Path.Combine(root, DataFolder.AppFolder + "-" + Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8)));
            if (Path.Exists(folder) && attempt < 8) continue;
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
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
        SafeEvents.Raise(focusChanged, h => ((Action<bool>)h)(focused), "Application.focusChanged");
    }

    internal static void NotifyQuitting() => SafeEvents.Raise(quitting, static h => ((Action)h)(), "Application.quitting");
}
