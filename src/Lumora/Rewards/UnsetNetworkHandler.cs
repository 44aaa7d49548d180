namespace Lumora.Rewards;

/// <summary>
/// A network that has not been set up: initializing logs what it would start and that it is not set up, and every
/// request to it does nothing. Its banner has no height.
/// </summary>
public abstract class UnsetNetworkHandler(MobileAdsSettings settings) : AdNetworkHandler(settings)
{
    /// <summary>The line that names what initializing would start.</summary>
    protected abstract string Starting { get; }

    protected override void DoInitialize()
    {
        Log(Starting);
        LogError($"{LogTag} has not been setup in Mobile Ads Settings");
    }

    protected override void DoLoadBannerAd()
    {
    }

    protected override void DoShowBannerAd()
    {
    }

    protected override void DoHideBannerAd()
    {
    }

    protected override void DoLoadInterstitialAd()
    {
    }

    protected override void DoShowInterstitialAd()
    {
    }

    protected override void DoLoadRewardAd()
    {
    }

    protected override void DoShowRewardAd()
    {
    }

    protected override void DoAdsRemoved()
    {
    }

    protected override void ConsentStatusUpdated()
    {
    }

    protected override float DoGetBannerHeightInPixels() => 0;
}
