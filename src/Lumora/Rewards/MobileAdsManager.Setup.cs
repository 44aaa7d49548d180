/*
 * Decides whether ads may start and, once they may, builds the network handlers. Start leads here
 * directly or through CheckUserLocation, and SetConsentStatus comes here while ads are off; each
 * path ends in InitializeAds, which can stop at a condition and be called again later.
 * CreateHandlers then makes the handlers, gives them the consent and initializes them, while
 * Listen ties their events to retries, stored callbacks and the manager's own Events.
 */
using System.Collections;
using System.Text.Json;
using Lumora.Framework;

namespace Lumora.Rewards;

// Settling the consent and making the handlers.
public sealed partial class MobileAdsManager
{
    public const string LocationKey = "is_request_in_eea_or_unknown";
    private const long MaxLocationBytes = 64 * 1024;
    private static readonly TimeSpan LocationTimeout = TimeSpan.FromSeconds(10);

    private IEnumerator CheckUserLocation()
    {
        userLocation = UserLocation.Unknown;
        if (settings.locationUrl.Length == 0)
        {
            Logger.Log(Tag, "No location address is set in the settings, the user's location stays unknown");
        }
        else
        {
            var download = HttpText.GetStringAsync(settings.locationUrl, LocationTimeout, MaxLocationBytes);
            // Waiting in the coroutine keeps the game running, and Result no longer blocks once
            // the task is completed. A cancelled task has no Exception, hence the fallback text
            // below.
            yield return new WaitUntil(() => download.IsCompleted);
            var result = download.IsCompletedSuccessfully ? download.Result : HttpResult<string>.Failure(download.Exception?.GetBaseException().Message ?? "cancelled");
            if (!result.Ok) Logger.LogError(Tag, "Error when checking users location, error: " + result.Error);
            else userLocation = ParseLocation(result.Value!);
        }
        Logger.Log(Tag, "User location: " + userLocation);
        InitializeAds();
    }

    private static UserLocation ParseLocation(string body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            // The value must be a JSON boolean: false gives NotInEEA, while the string "false", a
            // missing key or broken JSON ends at the error below as Unknown.
            if (document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty(LocationKey, out var inEea)
                && inEea.ValueKind is JsonValueKind.True or JsonValueKind.False)
                return inEea.GetBoolean() ? UserLocation.InEEA : UserLocation.NotInEEA;
        }
        catch (JsonException)
        {
        }
        Logger.LogError(Tag, "Could not parse response, invalid or unexpected format");
        return UserLocation.Unknown;
    }

    private void InitializeAds()
    {
        // Start can call this twice, and a consent given during the location download starts the
        // ads before the coroutine gets here; a second pass would subscribe to the handlers again.
        if (isAdsInitialized) return;
        Logger.Log(Tag, "Initializing ads");
        if (!AreAdsEnabled)
        {
            Logger.Log(Tag, "Ads are not enabled in settings, ads will not be initialized or requested");
            return;
        }
        // An unknown location counts as inside the EEA, so under RequireOnlyInEEA a failed check
        // still asks for consent.
        var required = settings.consentSetting == ConsentSetting.RequireAll
            || (settings.consentSetting == ConsentSetting.RequireOnlyInEEA && userLocation != UserLocation.NotInEEA);
        // Returning with isAdsInitialized still false lets a later SetConsentStatus try again.
        if (required && ConsentStatus == ConsentType.Unknown)
        {
            Logger.Log(Tag, "Consent is required and has not been given, ads will not be initialized or requested");
            if (showConsentPopup && PopupManager.Exists) PopupManager.Instance?.Show(consentPopupId);
            return;
        }
        if (required) Logger.Log(Tag, "Consent type is set to: " + ConsentStatus);
        CreateHandlers();
        // Set before the event, since Ask turns requests away until then and a subscriber may want
        // to load at once.
        isAdsInitialized = true;
        OnInitialized?.Invoke();
    }

    private void CreateHandlers()
    {
        foreach (var kind in new[] { AdKind.Banner, AdKind.Interstitial, AdKind.Reward })
        {
            if (!KindEnabled(kind)) continue;
            try
            {
                var handler = HandlerFor(NetworkIdOf(kind));
                handler.Enable(kind);
                handlerOf[kind] = handler;
                Listen(handler, kind);
            }
            catch (ArgumentException e)
            {
                Logger.LogError(Tag, $"Could not create {kind.ToString().ToLowerInvariant()} AdNetworkHandler: {e.Message}");
            }
        }
        // A separate pass, so a handler shared by several kinds has them enabled and its consent
        // set before it initializes.
        foreach (var handler in networkHandlers.Values)
        {
            handler.SetConsent(ConsentStatus);
            if (!handler.isInitialized) handler.Initialize();
        }
    }

    private AdNetworkHandler HandlerFor(string networkId)
    {
        if (networkHandlers.TryGetValue(networkId, out var known)) return known;
        AdNetworkHandler made = networkId switch
        {
            MobileAdsSettings.AdMobNetworkId => new AdMobNetworkHandler(settings),
            MobileAdsSettings.OtherNetworkId => new OtherNetworkHandler(settings),
            _ => throw new ArgumentException("Unknown ad network id: " + networkId),
        };
        networkHandlers[networkId] = made;
        return made;
    }

    /// <summary>The manager's own reactions come first: a failed load is retried, a closed ad calls its requester back, then the events go out.</summary>
    private void Listen(AdNetworkHandler handler, AdKind kind)
    {
        handler.Events.Raised += (raised, phase, error) =>
        {
            // A shared handler gets one listener per kind: if it serves all three, a failed banner
            // load reaches three listeners and this check lets one retry and forward it.
            if (raised != kind) return;
            if (phase == AdPhase.FailedToLoad && retryLoadIfFailed) Retry(kind);
            if (phase == AdPhase.Closed) Closed(kind);
            Events.Raise(raised, phase, error);
        };
        // Granted carries no kind, so subscribing for reward ads alone keeps one reward from being
        // handed out several times.
        if (kind != AdKind.Reward) return;
        handler.Events.Granted += (id, amount) =>
        {
            rewardGranted?.Invoke(id, amount);
            Events.RaiseGranted(id, amount);
        };
    }

    private void Closed(AdKind kind)
    {
        var callback = kind == AdKind.Interstitial ? interstitialClosed : rewardClosed;
        // Cleared before the call, because the callback may show another ad and store a new
        // callback, which clearing afterwards would wipe.
        if (kind == AdKind.Interstitial) interstitialClosed = null;
        else rewardClosed = null;
        callback?.Invoke();
    }
}
