namespace Lumora.Rewards;

/// <summary>
/// What the ad service needs of an ads network. The desktop has none, so the house ads fill it; a mobile network's
/// adapter would fill the same contract.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Readies the network; the callback runs once it can take requests.</summary>
    void Initialize(Action onInitialized);

    IFullScreenAd CreateFullScreenAd(AdFormat format, string unitId);

    /// <summary>A banner of the network's anchored adaptive size for the full screen width.</summary>
    IBannerView CreateBanner(string unitId, bool onTop);
}
