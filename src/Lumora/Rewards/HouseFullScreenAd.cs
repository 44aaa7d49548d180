/*
 * Shows one house ad as a full-screen card and reports its outcomes through events. LoadAd leaves
 * the waiting to HouseAdLoader, whose callbacks raise the load events; Show builds the card, fills
 * it and passes on its reward and close signals. Subscribers must attach before Show, which raises
 * failure, opening and impression before it returns.
 */
namespace Lumora.Rewards;

/// <summary>A rewarded, interstitial or app-open house ad: a full-screen card drawn in the look of the game.</summary>
internal sealed class HouseFullScreenAd : IFullScreenAd
{
    private readonly HouseAdNetwork network;
    private readonly HouseAdLoader loader;

    public HouseFullScreenAd(HouseAdNetwork network, AdFormat format)
    {
        this.network = network;
        Format = format;
        loader = new HouseAdLoader(network, format);
    }

    public AdFormat Format { get; }

    public bool IsLoaded => loader.IsLoaded;

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdImpression;
    public event Action<string>? OnAdFailedToShow;
    public event Action<AdReward>? OnUserEarnedReward;
    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request) =>
        loader.Load(request, () => OnAdLoaded?.Invoke(), message => OnAdFailedToLoad?.Invoke(message));

    public void Show()
    {
        if (!IsLoaded)
        {
            OnAdFailedToShow?.Invoke("no ad is loaded");
            return;
        }
        var template = HouseAdNetwork.TemplateOf(Format);
        // The card is made before the promotion is taken, so a missing template leaves the ad
        // loaded.
        if (network.Create<AdCard>(template, keep: true) is not { } card)
        {
            OnAdFailedToShow?.Invoke($"there is no \"{template}\" template");
            return;
        }
        // Taking it clears IsLoaded, so another Show fails until a new LoadAd has finished.
        card.Present(loader.Take(once: true));
        card.Rewarded += () => OnUserEarnedReward?.Invoke(new AdReward(HouseAdNetwork.RewardType, 1));
        card.Closed += () => OnAdClosed?.Invoke();
        OnAdOpening?.Invoke();
        OnAdImpression?.Invoke();
    }
}
