namespace Lumora.Rewards;

/// <summary>
/// The events of the framework's ads, one per kind and phase, as a network handler raises them and the ads
/// manager raises them again for its listeners.
/// </summary>
public sealed class AdEvents
{
    public event Action? OnBannerAdLoading, OnBannerAdLoaded, OnBannerAdShown, OnBannerAdHidden;
    public event Action<string?>? OnBannerAdFailedToLoad;
    public event Action? OnInterstitialAdLoading, OnInterstitialAdLoaded, OnInterstitialAdShowing, OnInterstitialAdShown, OnInterstitialAdClosed;
    public event Action<string?>? OnInterstitialAdFailedToLoad;
    public event Action? OnRewardAdLoading, OnRewardAdLoaded, OnRewardAdShowing, OnRewardAdShown, OnRewardAdClosed;
    public event Action<string?>? OnRewardAdFailedToLoad;

    /// <summary>A reward ad was watched far enough: the reward's id and amount.</summary>
    public event Action<string, double>? OnRewardAdGranted;

    /// <summary>Every event above as one feed, for whoever passes them on.</summary>
    internal event Action<AdKind, AdPhase, string?>? Raised;

    internal event Action<string, double>? Granted;

    internal void Raise(AdKind kind, AdPhase phase, string? error = null)
    {
        var handler = (kind, phase) switch
        {
            (AdKind.Banner, AdPhase.Loading) => OnBannerAdLoading,
            (AdKind.Banner, AdPhase.Loaded) => OnBannerAdLoaded,
            (AdKind.Banner, AdPhase.Shown) => OnBannerAdShown,
            (AdKind.Banner, AdPhase.Hidden) => OnBannerAdHidden,
            (AdKind.Interstitial, AdPhase.Loading) => OnInterstitialAdLoading,
            (AdKind.Interstitial, AdPhase.Loaded) => OnInterstitialAdLoaded,
            (AdKind.Interstitial, AdPhase.Showing) => OnInterstitialAdShowing,
            (AdKind.Interstitial, AdPhase.Shown) => OnInterstitialAdShown,
            (AdKind.Interstitial, AdPhase.Closed) => OnInterstitialAdClosed,
            (AdKind.Reward, AdPhase.Loading) => OnRewardAdLoading,
            (AdKind.Reward, AdPhase.Loaded) => OnRewardAdLoaded,
            (AdKind.Reward, AdPhase.Showing) => OnRewardAdShowing,
            (AdKind.Reward, AdPhase.Shown) => OnRewardAdShown,
            (AdKind.Reward, AdPhase.Closed) => OnRewardAdClosed,
            _ => null,
        };
        if (phase == AdPhase.FailedToLoad)
        {
            var failed = kind switch
            {
                AdKind.Banner => OnBannerAdFailedToLoad,
                AdKind.Interstitial => OnInterstitialAdFailedToLoad,
                _ => OnRewardAdFailedToLoad,
            };
            failed?.Invoke(error);
        }
        handler?.Invoke();
        Raised?.Invoke(kind, phase, error);
    }

    internal void RaiseGranted(string rewardId, double rewardAmount)
    {
        OnRewardAdGranted?.Invoke(rewardId, rewardAmount);
        Granted?.Invoke(rewardId, rewardAmount);
    }
}
