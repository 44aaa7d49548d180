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
}
