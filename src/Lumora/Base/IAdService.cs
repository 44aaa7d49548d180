namespace Lumora.Base;

/// <summary>What the level session asks of the ad service: rewarded videos, interstitials and the banner.</summary>
public interface IAdService
{
    /// <summary>A level reward multiplication is pending; the service pays it when the video closes rewarded.</summary>
    bool DoubleCoinsPending { get; set; }

    /// <summary>Shows a rewarded video and calls back at once when one is ready; otherwise only starts loading one.</summary>
    void ShowRewardedVideo(Action onShown);

    void ShowInterstitial();

    bool BannerReady { get; }

    /// <summary>Height of the loaded banner in device pixels.</summary>
    int BannerHeight { get; }

    void ShowBanner();

    /// <summary>Asks for a new rewarded video and interstitial, as after a change of the consent choice.</summary>
    void RequestAtStart();
}
