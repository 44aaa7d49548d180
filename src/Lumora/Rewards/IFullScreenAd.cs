namespace Lumora.Rewards;

/// <summary>
/// A rewarded, interstitial or app-open ad of a network. It loads on request and shows once per load; every outcome
/// is reported through its events, on the main thread.
/// </summary>
public interface IFullScreenAd
{
    AdFormat Format { get; }

    bool IsLoaded { get; }

    event Action? OnAdLoaded;

    event Action<string>? OnAdFailedToLoad;

    /// <summary>The ad is on screen.</summary>
    event Action? OnAdOpening;

    event Action? OnAdImpression;

    event Action<string>? OnAdFailedToShow;

    /// <summary>A rewarded ad was watched far enough for its reward.</summary>
    event Action<AdReward>? OnUserEarnedReward;

    event Action? OnAdClosed;

    /// <summary>Starts loading; a new request replaces a load still running or an ad not yet shown.</summary>
    void LoadAd(AdRequest request);

    void Show();
}
