/*
 * Passes load, show and consent calls to the handler that serves the ad kind. Ask finds that
 * handler; the interstitial and reward show methods also store the caller's callbacks, which the
 * handler listeners invoke later. After a failed load the listener starts Retry, which waits and
 * goes through Load again. The retries dictionary holds at most one waiting coroutine per kind,
 * and Load drops it first so that the kind is not requested twice.
 */
using System.Collections;
using Lumora.Framework;

namespace Lumora.Rewards;

// Requests: nothing before the ads are initialized, a warning for a kind without a handler, else the handler's answer.
public sealed partial class MobileAdsManager
{
    public void LoadBannerAd() => Load(AdKind.Banner);

    public void ShowBannerAd() => Ask(AdKind.Banner)?.ShowBannerAd();

    public void HideBannerAd() => Ask(AdKind.Banner)?.HideBannerAd();

    public void LoadInterstitialAd() => Load(AdKind.Interstitial);

    public bool ShowInterstitialAd() => ShowInterstitialAd(null);

    public bool ShowInterstitialAd(Action? onFinished)
    {
        if (Ask(AdKind.Interstitial) is not { } handler) return false;
        // Stored before showing, so it is in place when the ad closes; on the false return above,
        // the callback is neither kept nor called.
        interstitialClosed = onFinished;
        return handler.ShowInterstitialAd();
    }

    public void LoadRewardAd() => Load(AdKind.Reward);

    public bool ShowRewardAd() => ShowRewardAd(null, null);

    public bool ShowRewardAd(Action? onClosed, Action<string, double>? onRewardGranted)
    {
        if (Ask(AdKind.Reward) is not { } handler) return false;
        rewardClosed = onClosed;
        rewardGranted = onRewardGranted;
        return handler.ShowRewardAd();
    }

    public void SetConsentStatus(int consentStatus)
    {
        if (consentStatus is not (0 or 1))
        {
            Logger.LogError(Tag, "Invalid constent status: " + consentStatus + ". Must be either 0 (non-personalized) or 1 (personalized)");
            return;
        }
        // These numbers are not those of ConsentType: 0 becomes NonPersonalized, whose own value
        // is 2, so a plain cast would store Unknown.
        SetConsentStatus(consentStatus == 1 ? ConsentType.Personalized : ConsentType.NonPersonalized);
    }

    public void SetConsentStatus(ConsentType consentType)
    {
        Logger.Log(Tag, "Setting consent status to: " + consentType);
        ConsentStatus = consentType;
        JoinSaveManager();
        // The new consent may be what InitializeAds stopped for; when it goes through, it hands
        // ConsentStatus to the handlers itself.
        if (!isAdsInitialized)
        {
            InitializeAds();
            return;
        }
        foreach (var handler in networkHandlers.Values)
            if (handler.isInitialized) handler.SetConsent(consentType);
    }

    private AdNetworkHandler? Ask(AdKind kind)
    {
        if (!isAdsInitialized) return null;
        if (HandlerOf(kind) is { } handler) return handler;
        Logger.LogWarning(Tag, $"{kind} ads are not enabled");
        return null;
    }

    private void Load(AdKind kind)
    {
        if (Ask(kind) is not { } handler) return;
        StopRetry(kind);
        if (kind == AdKind.Banner) handler.LoadBannerAd();
        else if (kind == AdKind.Interstitial) handler.LoadInterstitialAd();
        else handler.LoadRewardAd();
    }

    private void Retry(AdKind kind)
    {
        StopRetry(kind);
        retries[kind] = StartCoroutine(RetryAfterWait(kind));
    }

    private IEnumerator RetryAfterWait(AdKind kind)
    {
        yield return new WaitForSeconds(retryWaitTime);
        // The entry goes first: Load calls StopRetry, which would otherwise stop this very
        // coroutine while it runs.
        retries.Remove(kind);
        Load(kind);
    }

    private void StopRetry(AdKind kind)
    {
        if (retries.Remove(kind, out var running)) StopCoroutine(running);
    }
}
