namespace Lumora.Rewards;

/// <summary>A banner of a network: a strip across the full width of the screen, at its top or bottom.</summary>
public interface IBannerView
{
    bool OnTop { get; }

    bool IsLoaded { get; }

    /// <summary>The strip is on screen.</summary>
    bool IsShowing { get; }

    event Action? OnAdLoaded;

    event Action<string>? OnAdFailedToLoad;

    /// <summary>The player came back from the banner's own screen.</summary>
    event Action? OnAdClosed;

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    float GetHeightInPixels();
}
