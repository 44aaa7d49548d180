/*
 * Turns a network's progress reports into handler state, a log line and events. Each notification
 * passes its kind, phase and next state to Notify, which stores the state before raising, so a
 * listener already sees the new one. Load and Show decide by these states, so an ad that is never
 * reported closed keeps blocking them.
 */
namespace Lumora.Rewards;

// What a network implementation calls as its ads move on: each moves the kind's state (banners keep theirs), logs and raises.
public abstract partial class AdNetworkHandler
{
    protected void NotifyAdLoading(AdKind kind) => Notify(kind, AdPhase.Loading, AdState.Loading, "loading");

    protected void NotifyAdLoaded(AdKind kind) => Notify(kind, AdPhase.Loaded, AdState.Loaded, "loaded");

    protected void NotifyAdFailedToLoad(AdKind kind, string? error) =>
        Notify(kind, AdPhase.FailedToLoad, AdState.None, string.IsNullOrEmpty(error) ? "failed to load" : "failed to load, error: " + error, error);

    protected void NotifyAdShowing(AdKind kind) => Notify(kind, AdPhase.Showing, AdState.Showing, "showing");

    protected void NotifyAdShown(AdKind kind) => Notify(kind, AdPhase.Shown, AdState.Shown, "shown");

    protected void NotifyBannerAdHidden() => Notify(AdKind.Banner, AdPhase.Hidden, AdState.None, "hidden");

    protected void NotifyAdClosed(AdKind kind) => Notify(kind, AdPhase.Closed, AdState.None, "closed");

    /// <summary>
    /// Leaves RewardAdState alone: the ad still counts as shown until NotifyAdClosed.
    /// </summary>
    protected void NotifyRewardAdGranted(string rewardId, double rewardAmount)
    {
        Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Reward Ad reward granted, rewardId: {0}, rewardAmount: {1}", rewardId, rewardAmount));
        Events.RaiseGranted(rewardId, rewardAmount);
    }

    private void Notify(AdKind kind, AdPhase phase, AdState state, string what, string? error = null)
    {
        // A listener that loads again on Closed relies on None being set before the raise.
        if (kind == AdKind.Interstitial) InterstitialAdState = state;
        else if (kind == AdKind.Reward) RewardAdState = state;
        Log($"{kind} Ad {what}");
        Events.Raise(kind, phase, error);
    }
}
