using System.Text.Json.Nodes;
using Lumora.Framework;

namespace Lumora.Rewards;

/// <summary>
/// The framework's ads layer: settles the player's consent (asking where the player is when consent is needed only
/// in the EEA), makes one handler per network chosen for banner, interstitial and reward ads, and answers load and
/// show requests with events. One instance lives across scene loads; its consent is kept in "save.json".
/// </summary>
public sealed partial class MobileAdsManager : MonoBehaviour, ISaveable
{
    public const string Tag = "MobileAdsManager";
    public const string SaveIdText = "mobile_ads_manager";
    public const string ConsentStatusKey = "consent_status";

    public bool retryLoadIfFailed = true;
    public float retryWaitTime = 3;
    public bool showConsentPopup;
    public string consentPopupId = "";
    public bool isInstanceInitialized;
    public bool isAdsInitialized;
    public UserLocation userLocation = UserLocation.Unknown;
    public Dictionary<string, AdNetworkHandler> networkHandlers = new(StringComparer.Ordinal);

    /// <summary>The settings the scene set-up hands in; without them the framework's ads stay off.</summary>
    public MobileAdsSettings settings = new();

    /// <summary>A consent the game already knows (the player's choice in its own dialog), taken over when the manager starts.</summary>
    public ConsentType? knownConsent;

    private Action? interstitialClosed;
    private Action? rewardClosed;
    private Action<string, double>? rewardGranted;
    private readonly Dictionary<AdKind, Coroutine> retries = new();
    private readonly Dictionary<AdKind, AdNetworkHandler> handlerOf = new();

    public ConsentType ConsentStatus { get; private set; } = ConsentType.Unknown;

    public static MobileAdsManager? Instance { get; private set; }

    /// <summary>Forgets the manager of an earlier world.</summary>
    public static void ResetClassState() => Instance = null;

    public event Action? OnInitialized;

    public AdEvents Events { get; } = new();

    public string SaveId => SaveIdText;

    public bool IsInitialized => isAdsInitialized;

    public bool AreAdsEnabled => settings.adsEnabled;

    public bool AreBannerAdsEnabled => KindEnabled(AdKind.Banner);

    public bool AreInterstitialAdsEnabled => KindEnabled(AdKind.Interstitial);

    public bool AreRewardAdsEnabled => KindEnabled(AdKind.Reward);

    public AdState BannerAdState => HandlerOf(AdKind.Banner)?.BannerAdState ?? AdState.None;

    public AdState InterstitialAdState => HandlerOf(AdKind.Interstitial)?.InterstitialAdState ?? AdState.None;

    public AdState RewardAdState => HandlerOf(AdKind.Reward)?.RewardAdState ?? AdState.None;

    public Dictionary<string, object> Save() => new() { [ConsentStatusKey] = (int)ConsentStatus };

    protected override void Awake()
    {
        // A second manager goes before it registers, or the save file would have two records of one id and not be written.
        if (Instance is { } first && first && !ReferenceEquals(first, this))
        {
            Logger.Log(Tag, "There is already an instance of MobileAdsManager in the scene, destroying second instance now.");
            Destroy(gameObject);
            return;
        }
        JoinSaveManager();
        if (SaveManager.Exists && SaveManager.Instance is { } saves) ConsentStatus = ReadConsent(saves.LoadSave(this));
        Logger.Log(Tag, "Initializing instance");
        Instance = this;
        isInstanceInitialized = true;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// Registers with the save manager of the scene now loaded: the manager outlives the scene it was made in, and a
    /// save manager writes only the records registered with it.
    /// </summary>
    public void JoinSaveManager()
    {
        if (SaveManager.Exists && SaveManager.Instance is { } saves && !saves.Saveables.Contains(this)) saves.Register(this);
    }

    protected override void Start()
    {
        if (knownConsent is { } known && known != ConsentStatus) SetConsentStatus(known);
        if (ConsentStatus == ConsentType.Unknown && settings.consentSetting == ConsentSetting.RequireOnlyInEEA)
        {
            Logger.Log(Tag, "User consent is unknown and the consent setting is \"require only in EEA\", checking is user is in EEA now...");
            StartCoroutine(CheckUserLocation());
        }
        else
        {
            InitializeAds();
        }
    }

    public float GetBannerHeightInPixels() => HandlerOf(AdKind.Banner)?.GetBannerHeightInPixels() ?? 0;

    public BannerPosition GetBannerPosition() => HandlerOf(AdKind.Banner)?.GetBannerPosition() ?? settings.AdMobPlatform.bannerPosition;

    private bool KindEnabled(AdKind kind) => settings.adsEnabled && NetworkIdOf(kind) != PlatformSettings.NoNetwork;

    private string NetworkIdOf(AdKind kind) => kind switch
    {
        AdKind.Banner => settings.Platform.bannerNetworkId,
        AdKind.Interstitial => settings.Platform.interstitialNetworkId,
        _ => settings.Platform.rewardNetworkId,
    };

    private AdNetworkHandler? HandlerOf(AdKind kind) => handlerOf.GetValueOrDefault(kind);

    /// <summary>The stored consent; a record that is not one of the three numbers counts as not known yet.</summary>
    private static ConsentType ReadConsent(JsonNode? record)
    {
        if (record is not JsonObject fields || !fields.TryGetPropertyValue(ConsentStatusKey, out var value)) return ConsentType.Unknown;
        if (value is JsonValue number && number.TryGetValue<int>(out var status) && Enum.IsDefined((ConsentType)status)) return (ConsentType)status;
        Logger.LogWarning(Tag, $"The saved \"{ConsentStatusKey}\" {value?.ToJsonString() ?? "null"} is no consent status; the consent is not known");
        return ConsentType.Unknown;
    }
}
