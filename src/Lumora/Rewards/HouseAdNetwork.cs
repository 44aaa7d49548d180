using Lumora.Data;

namespace Lumora.Rewards;

/// <summary>
/// The ads network of the desktop: house ads that promote the game's own content. Each ad loads after a short
/// delay (or fails, when the settings ask for it, for tests and demos), records whether its request asked for
/// non-personalized ads, and shows as a card or strip built from the game's templates.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    public const string VideoTemplate = "HouseVideoAd";
    public const string InterstitialTemplate = "HouseInterstitialAd";
    public const string AppOpenTemplate = "HouseAppOpenAd";
    public const string BannerTemplate = "HouseBanner";
    public const string RewardType = "coins";

    /// <summary>The banner's height on the reference canvas: it fits below the letters of the game screen.</summary>
    public const float BannerUnits = 90;

    private readonly AdSettings settings;
    private readonly List<(AdFormat Format, bool NonPersonalized)> requests = new();
    private int turn;

    /// <param name="runner">The long-lived component whose timed sequences load the ads.</param>
    public HouseAdNetwork(MonoBehaviour runner, AdSettings settings)
    {
        Runner = runner;
        this.settings = settings;
    }

    internal MonoBehaviour Runner { get; }

    /// <summary>Every request so far, in order, with whether it carried "npa" = "1".</summary>
    public IReadOnlyList<(AdFormat Format, bool NonPersonalized)> Requests => requests;

    internal float LoadSeconds => Math.Max(0, settings.houseAdsLoadSeconds);

    internal bool FailsToLoad => settings.houseAdsFailToLoad;

    public void Initialize(Action onInitialized)
    {
        Debug.Log("House ads: the desktop shows promotions of the game's own content");
        onInitialized();
    }

    public IFullScreenAd CreateFullScreenAd(AdFormat format, string unitId) => new HouseFullScreenAd(this, format);

    public IBannerView CreateBanner(string unitId, bool onTop) => new HouseBannerView(this, onTop);

    public static string TemplateOf(AdFormat format) => format switch
    {
        AdFormat.Rewarded => VideoTemplate,
        AdFormat.Interstitial => InterstitialTemplate,
        AdFormat.AppOpen => AppOpenTemplate,
        _ => BannerTemplate,
    };

    internal void Record(AdFormat format, AdRequest request)
    {
        requests.Add((format, request.IsNonPersonalized));
        Debug.Log(request.IsNonPersonalized
            ? $"House ads: {format} ad requested with \"{AdRequest.NonPersonalizedKey}\" = \"{AdRequest.NonPersonalizedValue}\" (non-personalized)"
            : $"House ads: {format} ad requested without \"{AdRequest.NonPersonalizedKey}\" (personalized)");
    }

    internal HousePromotion NextPromotion() => HousePromotion.Pick(turn++);

    /// <summary>
    /// A card or strip from its template, as a screen of its own above the game. A full-screen card outlives a scene
    /// change (an interstitial follows the level it ends); a banner stays with its screen.
    /// </summary>
    internal T? Create<T>(string template, bool keep) where T : Component
    {
        var prototype = Resources.Load<GameObject>(Prefabs.Prefix + template);
        if (prototype is null)
        {
            Debug.LogWarning($"House ads: there is no \"{template}\" template; the ad is not shown");
            return null;
        }
        var shown = EngineObject.Instantiate(prototype);
        shown.SetActive(true);
        if (keep) EngineObject.DontDestroyOnLoad(shown);
        return shown.GetComponent<T>();
    }
}
