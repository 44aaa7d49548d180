namespace Lumora.Online;

/// <summary>
/// The "online" settings: where the update and panel documents are fetched from (empty: not at all) and how
/// long each download may take.
/// </summary>
public sealed class OnlineSettings
{
    public string updateUrl = "";
    public string panelUrl = "";
    public int updateTimeoutMs = 60_000;
    public int panelTimeoutMs = 30_000;
    public int pictureTimeoutMs = 30_000;

    /// <summary>The version the update check compares with: the build's own unless a run says otherwise.</summary>
    public string ApplicationVersion { get; private set; } = Application.version;

    /// <summary>A run's own addresses and version win over the file's.</summary>
    public void Override(string? updateAddress, string? panelAddress, string? version)
    {
        if (updateAddress is not null) updateUrl = updateAddress;
        if (panelAddress is not null) panelUrl = panelAddress;
        if (version is not null) ApplicationVersion = version;
    }
}
