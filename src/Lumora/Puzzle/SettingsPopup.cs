using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Session;

namespace Lumora.Puzzle;

/// <summary>
/// The puzzle's settings popup: music and sound switches, and the privacy, more-apps and rate links of the
/// settings. A link is opened only when it is an http or https address; any other is named in the log and left.
/// </summary>
public sealed class SettingsPopup : Popup
{
    public const string PopupId = "settings";
    private const string Tag = nameof(SettingsPopup);

    public Button? musicToggle;
    public Button? soundToggle;
    public Button? privacyButton;
    public Button? moreAppsButton;
    public Button? rateButton;
    public string privacyPolicyUrl = "";
    public string MoreAppAndroidUrl = "";
    public string MoreAppIosUrl = "";
    public string AppAndroidUrl = "";
    public string AppIosUrl = "";

    public override void Initialize()
    {
        musicToggle?.onClick.AddListener(OnMusicToggled);
        soundToggle?.onClick.AddListener(OnSoundToggled);
        privacyButton?.onClick.AddListener(OnPrivacyClicked);
        moreAppsButton?.onClick.AddListener(OnMoreAppsClicked);
        rateButton?.onClick.AddListener(OnRateClicked);
    }

    public override void OnShowing(object[] inData)
    {
        base.OnShowing(inData);
        ShowSwitches();
    }

    public void OnPrivacyClicked() => Open(privacyPolicyUrl, nameof(privacyPolicyUrl));

    public void OnMoreAppsClicked() => Open(MoreAppAndroidUrl, nameof(MoreAppAndroidUrl));

    public void OnRateClicked()
    {
        Sounds.Play("blup");
        Open(AppAndroidUrl, nameof(AppAndroidUrl));
    }

    // The switches are the game's own music and sound switches, with the menu's look, so what is set here holds there too.
    public void OnMusicToggled()
    {
        if (musicToggle is not null) Common.MusicClick(musicToggle);
    }

    public void OnSoundToggled()
    {
        if (soundToggle is not null) Common.SoundsClick(soundToggle);
        Sounds.Play("blup");
    }

    private void ShowSwitches()
    {
        foreach (var (toggle, on) in new[] { (musicToggle, Sounds.Player?.MusicOn ?? true), (soundToggle, Sounds.Player?.SoundsOn ?? true) })
            if (toggle?.image is { } image) image.color = image.color.WithAlpha(on ? 1 : 0.5f);
    }

    private static void Open(string url, string setting)
    {
        if (!Application.IsWebAddress(url))
        {
            Logger.LogWarning(Tag, $"The link \"{setting}\" ({url}) is not an http or https address; it is not opened");
            return;
        }
        Application.OpenURL(url);
    }
}
