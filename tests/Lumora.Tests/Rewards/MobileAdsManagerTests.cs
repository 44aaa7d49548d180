/*
 * Tests MobileAdsManager from its start: whether ads may be initialized, which network handler
 * gets each kind of ad, and how handler reports come back as retries, callbacks and events. Start
 * makes a SaveManager and the manager, hands over settings and optional handlers, then steps the
 * world so that the start-up code runs. Results are read from IsInitialized, from the tagged log
 * lines and, for consent, from the save file. The location check runs against a local HTTP server,
 * so that test polls in real time instead of counting steps.
 */
using System.Net;
using System.Text;
using Lumora.Engine.Tests.IO;
using Lumora.Framework;
using Lumora.Rewards;
using Lumora.Tests.Framework;

namespace Lumora.Tests.Rewards;

public sealed class MobileAdsManagerTests : IDisposable
{
    private const string NotEnabled = "[MobileAdsManager] Ads are not enabled in settings, ads will not be initialized or requested";
    private const string NoConsent = "[MobileAdsManager] Consent is required and has not been given, ads will not be initialized or requested";
    private const string CheckingLocation = "[MobileAdsManager] User consent is unknown and the consent setting is \"require only in EEA\", checking is user is in EEA now...";

    private readonly FrameworkWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The defaults describe a manager that initializes at once: ads enabled, AdMob for every kind,
    /// no consent needed. Each test changes only what it is about.
    /// </summary>
    private static MobileAdsSettings Settings(bool enabled = true, string interstitial = "AdMob", ConsentSetting consent = ConsentSetting.NotRequired, string locationUrl = "")
    {
        var settings = new MobileAdsSettings { adsEnabled = enabled, consentSetting = consent, locationUrl = locationUrl };
        settings.androidSettings = new PlatformSettings { bannerNetworkId = "AdMob", interstitialNetworkId = interstitial, rewardNetworkId = "AdMob" };
        settings.adMobConfig.androidConfig.appId = "app-1";
        return settings;
    }

    /// <summary>The framework's save manager, then the ads manager, as the puzzle's scene makes them.</summary>
    private MobileAdsManager Start(MobileAdsSettings settings, params (string Id, AdNetworkHandler Handler)[] handlers)
    {
        new GameObject("SaveManager").AddComponent<SaveManager>();
        var manager = new GameObject(nameof(MobileAdsManager)).AddComponent<MobileAdsManager>();
        // Settings and handlers are assigned after AddComponent but before the first step, because
        // start-up reads them in that step. A handler registered under an id is used for the
        // networks that carry this id, which is how a scripted one replaces AdMob.
        manager.settings = settings;
        foreach (var (id, handler) in handlers) manager.networkHandlers[id] = handler;
        world.Step(2);
        return manager;
    }

    /// <summary>
    /// Other components write to the same log, so only lines that begin with the given tag in
    /// brackets are kept.
    /// </summary>
    private static List<string> Said(string tag = MobileAdsManager.Tag) =>
        LogSink.Memory.Entries.Select(e => e.Message).Where(m => m.StartsWith("[" + tag + "]", StringComparison.Ordinal)).ToList();

    [Fact]
    public void With_ads_disabled_only_the_two_lines_are_said_and_every_request_is_refused_in_silence()
    {
        var manager = Start(Settings(enabled: false));
        Assert.Equal(["[MobileAdsManager] Initializing instance", "[MobileAdsManager] Initializing ads", NotEnabled], Said());
        // Empties the start-up lines, so the empty log at the end proves that the refusals say
        // nothing.
        LogSink.Memory.Clear();

        manager.LoadBannerAd();
        manager.ShowBannerAd();
        Assert.False(manager.ShowInterstitialAd());
        Assert.False(manager.ShowRewardAd(() => { }, (_, _) => { }));
        Assert.False(manager.IsInitialized);
        Assert.Empty(LogSink.Memory.Entries);
    }

    [Fact]
    public void With_the_interstitial_network_none_its_request_is_refused_with_a_warning_and_the_rest_go_to_a_network_never_set_up()
    {
        var initialized = false;
        // Built by hand instead of through Start, because OnInitialized must have its subscriber
        // before the step that raises it.
        var manager = new GameObject(nameof(MobileAdsManager)).AddComponent<MobileAdsManager>();
        manager.settings = Settings(interstitial: "None");
        manager.OnInitialized += () => initialized = true;
        world.Step(2);
        // The manager counts as initialized although its AdMob handler does not. That is why the
        // reward request below gets as far as the handler and is refused there, while the
        // interstitial is refused by the manager.
        Assert.True(initialized && manager.IsInitialized);
        Assert.Equal(["[AdMob] Initializing AdMob, App Id: app-1", "[AdMob] AdMob has not been setup in Mobile Ads Settings"], Said("AdMob"));
        LogSink.Memory.Clear();

        Assert.False(manager.ShowInterstitialAd());
        Assert.Equal("[MobileAdsManager] Interstitial ads are not enabled", Assert.Single(LogSink.Memory.Entries, e => e.Level == LogLevel.Warning).Message);
        Assert.False(manager.ShowRewardAd());
        Assert.Contains("[AdMob] Cannot show reward ad, network handler has not been initialized", Said("AdMob"));
        Assert.Equal((AdState.None, 0f), (manager.RewardAdState, manager.GetBannerHeightInPixels()));
    }

    /// <summary>
    /// Only a clear false from the location service lets ads start without consent. A true, a value
    /// of the wrong type, a body that is not an object and a failed request all end in waiting for
    /// consent; the last three leave the location Unknown.
    /// </summary>
    [Theory]
    [InlineData("{ \"is_request_in_eea_or_unknown\": true }", 200, "InEEA", false)]
    [InlineData("{ \"is_request_in_eea_or_unknown\": false }", 200, "NotInEEA", true)]
    [InlineData("{ \"is_request_in_eea_or_unknown\": \"yes\" }", 200, "Unknown", false)]
    [InlineData("[]", 200, "Unknown", false)]
    [InlineData("{}", 503, "Unknown", false)]
    public void Consent_needed_only_in_the_eea_asks_the_location_and_waits_for_consent_unless_the_player_is_outside(string body, int status, string location, bool initialized)
    {
        using var server = new LocalHttpServer(async c =>
        {
            c.Response.StatusCode = status;
            await c.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(body));
        });
        var manager = Start(Settings(consent: ConsentSetting.RequireOnlyInEEA, locationUrl: server.Url("eea")));
        // The answer arrives over a real connection, so the number of steps it takes is not fixed.
        Assert.True(OnlineWaitFor(() => Said().Contains("[MobileAdsManager] User location: " + location)), "no location");
        // One more step lets the manager act on the location it has just logged.
        world.Step();

        Assert.Equal(CheckingLocation, Said()[1]);
        Assert.Equal(initialized, manager.IsInitialized);
        Assert.Equal(!initialized, Said().Contains(NoConsent));
        // A wrong type or shape is reported as a parse problem, a status other than 200 as a
        // request error; the two messages are kept apart.
        Assert.Equal(body == "[]" || body.Contains("\"yes\""), Said().Contains("[MobileAdsManager] Could not parse response, invalid or unexpected format"));
        Assert.Equal(status != 200, Said().Any(l => l.StartsWith("[MobileAdsManager] Error when checking users location, error: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Consent_given_later_initializes_the_ads_and_is_kept_in_the_save_file()
    {
        // With an empty address no request is made, and the unknown location counts as one where
        // consent is required.
        var manager = Start(Settings(consent: ConsentSetting.RequireOnlyInEEA));
        Assert.Contains("[MobileAdsManager] No location address is set in the settings, the user's location stays unknown", Said());
        Assert.Contains(NoConsent, Said());
        LogSink.Memory.Clear();

        manager.SetConsentStatus(7);
        // A value other than 0 or 1 is refused with a single error; the valid call after it still
        // works.
        Assert.Equal("[MobileAdsManager] Invalid constent status: 7. Must be either 0 (non-personalized) or 1 (personalized)", Assert.Single(LogSink.Memory.Errors).Message);
        LogSink.Memory.Clear();
        manager.SetConsentStatus(0);

        Assert.True(manager.IsInitialized);
        Assert.Equal(
            ["[MobileAdsManager] Setting consent status to: NonPersonalized", "[MobileAdsManager] Initializing ads", "[MobileAdsManager] Consent type is set to: NonPersonalized"],
            Said());
        world.Restart();
        // The saved number is not the one passed in: SetConsentStatus(0) means NonPersonalized,
        // and that is stored as 2. Changing the stored numbers would misread existing save files.
        Assert.Equal("""{"mobile_ads_manager":{"consent_status":2}}""", File.ReadAllText(world.SavePath));
        var again = Start(Settings(consent: ConsentSetting.RequireOnlyInEEA));
        Assert.Equal(ConsentType.NonPersonalized, again.ConsentStatus);
        // The consent loaded from the file is enough to initialize; SetConsentStatus is not called
        // again.
        Assert.True(again.IsInitialized);
    }

    [Fact]
    public void A_second_manager_goes_at_once_and_the_first_stays_the_one_across_scenes()
    {
        var first = Start(Settings(enabled: false));
        var second = new GameObject("Second").AddComponent<MobileAdsManager>();
        world.Step();
        Assert.Contains("[MobileAdsManager] There is already an instance of MobileAdsManager in the scene, destroying second instance now.", Said());
        // A destroyed engine object converts to false, although the C# reference itself is not
        // null.
        Assert.False(second);
        Assert.Same(first, MobileAdsManager.Instance);
        // The second manager must not stay registered for saving, or two objects would write the
        // same section.
        Assert.Single(SaveManager.Instance!.Saveables);
    }

    [Fact]
    public void An_unknown_network_leaves_its_kind_without_a_handler()
    {
        var settings = Settings();
        settings.androidSettings.bannerNetworkId = "Carrier";
        var manager = Start(settings);
        // The unknown id is reported once at start-up and does not throw. The banner kind is then
        // left without a handler, so a later request is answered as if banners were not enabled.
        Assert.Contains("[MobileAdsManager] Could not create banner AdNetworkHandler: Unknown ad network id: Carrier", Said());
        manager.ShowBannerAd();
        Assert.Contains("[MobileAdsManager] Banner ads are not enabled", Said());
    }

    [Fact]
    public void A_failed_load_is_tried_again_after_the_wait_and_a_closed_ad_calls_its_requester_back_before_the_event()
    {
        var network = new ScriptedNetworkHandler(Settings());
        var manager = Start(Settings(), ("AdMob", network));
        Assert.True(network.isInitialized);
        var order = new List<string>();
        manager.Events.OnRewardAdClosed += () => order.Add("event");
        manager.Events.OnRewardAdGranted += (id, _) => order.Add("granted event " + id);

        network.Report(AdKind.Reward, AdPhase.FailedToLoad, "no fill");
        // Stops 0.1 seconds short of the retry and then goes 0.1 past it, so a retry that comes
        // too early fails as well as one that never comes.
        world.Host.Wait(manager.retryWaitTime - 0.1);
        Assert.DoesNotContain("DoLoadRewardAd", network.Done);
        world.Host.Wait(0.2);
        // One failure must lead to one new load, not to a load in every step after the wait.
        Assert.Equal(1, network.Done.Count(d => d == "DoLoadRewardAd"));

        network.Report(AdKind.Reward, AdPhase.Loaded);
        // The report of Loaded just before is what makes this request succeed; the callbacks
        // belong to this one request, while the events reach every subscriber.
        Assert.True(manager.ShowRewardAd(() => order.Add("closed callback"), (id, _) => order.Add("granted callback " + id)));
        network.Grant("coins", 1);
        network.Report(AdKind.Reward, AdPhase.Closed);
        // For the grant and for the close alike, the requester's callback runs before the public
        // event.
        Assert.Equal(["granted callback coins", "granted event coins", "closed callback", "event"], order);
    }

    /// <summary>
    /// Steps the world until the condition holds or 20 seconds of real time have passed. The short
    /// sleep gives the server's threads room to work, and the condition is read once more at the
    /// end, so an answer in the last step still counts.
    /// </summary>
    private bool OnlineWaitFor(Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            world.Step();
            Thread.Sleep(2);
        }
        return done();
    }
}
