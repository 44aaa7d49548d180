namespace Lumora.Engine;

/// <summary>The platform services in use. Headless by default; the window backend and tests set their own.</summary>
public static class Services
{
    public static IAudioService Audio { get; set; } = new NullAudioService();
    public static IClipboard Clipboard { get; set; } = new NullClipboard();
    public static IShareService Share { get; set; } = new NullShareService();
    public static IUrlOpener Url { get; set; } = new NullUrlOpener();

    /// <summary>Back to the headless services.</summary>
    public static void Reset()
    {
        Audio = new NullAudioService();
        Clipboard = new NullClipboard();
        Share = new NullShareService();
        Url = new NullUrlOpener();
    }
}
