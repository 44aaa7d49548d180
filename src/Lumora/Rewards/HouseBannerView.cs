using Lumora.Base;

namespace Lumora.Rewards;

/// <summary>
/// The house banner: a strip across the screen at its top or bottom. It belongs to the screen it was shown on, so
/// it leaves with that scene; the next screen that wants it shows it again.
/// </summary>
internal sealed class HouseBannerView : IBannerView
{
    private readonly HouseAdNetwork network;
    private readonly HouseAdLoader loader;
    private BannerStrip? strip;

    public HouseBannerView(HouseAdNetwork network, bool onTop)
    {
        this.network = network;
        OnTop = onTop;
        loader = new HouseAdLoader(network, AdFormat.Banner);
    }

    public bool OnTop { get; }

    public bool IsLoaded => loader.IsLoaded;

    public bool IsShowing => strip;

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;

    // A house banner opens no screen of its own, so there is never one to come back from.
    public event Action? OnAdClosed
    {
        add { }
        remove { }
    }

    public void LoadAd(AdRequest request) =>
        loader.Load(request, () => OnAdLoaded?.Invoke(), message => OnAdFailedToLoad?.Invoke(message));

    /// <summary>Puts the strip on the current screen; a banner that has not loaded has nothing to show.</summary>
    public void Show()
    {
        if (!IsLoaded || IsShowing) return;
        strip = network.Create<BannerStrip>(HouseAdNetwork.BannerTemplate, keep: false);
        if (strip is null) return;
        strip.Place(OnTop, GetHeightInPixels());
        strip.Present(loader.Take(once: false));
    }

    public void Hide()
    {
        if (strip) EngineObject.Destroy(strip!.gameObject);
        strip = null;
    }

    /// <summary>The adaptive height: a fixed share of the screen height, so the strip fits the game screen's lower margin.</summary>
    public float GetHeightInPixels() => MathF.Round(HouseAdNetwork.BannerUnits / UISizes.ReferenceHeight * Math.Max(1, Screen.height));
}
