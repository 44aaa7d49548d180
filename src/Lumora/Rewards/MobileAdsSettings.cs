using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lumora.Rewards;

/// <summary>
/// The settings of the framework's ads, the "MobileAdSettings" object of the settings file. The desktop counts as
/// the first mobile platform, so the Android records are the ones used.
/// </summary>
public sealed class MobileAdsSettings
{
    public const string AssetName = "MobileAdSettings";
    public const string AdMobNetworkId = "AdMob";
    public const string OtherNetworkId = "OtherNetwork";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: true) },
        TypeInfoResolver = RewardsJson.Default,
    };

    public bool adsEnabled;
    public ConsentSetting consentSetting = ConsentSetting.NotRequired;
    public PlatformSettings androidSettings = new();
    public PlatformSettings iosSettings = new();
    public AdMobConfig adMobConfig = new();

    /// <summary>The second network's game id.</summary>
    public string otherNetworkGameId = "";

    /// <summary>The ad network's configuration endpoint that tells whether a request comes from the EEA; empty asks nobody.</summary>
    public string locationUrl = "";

    public PlatformSettings Platform => androidSettings;

    public AdMobPlatformConfig AdMobPlatform => adMobConfig.androidConfig;

    /// <summary>The settings from the file's object; anything it cannot read keeps the defaults (ads off) with a line naming the fault.</summary>
    public static MobileAdsSettings Read(JsonElement values, string file)
    {
        try
        {
            var read = values.Deserialize<MobileAdsSettings>(Options) ?? new MobileAdsSettings();
            // A record given as null in the file is as good as a missing one.
            read.androidSettings ??= new PlatformSettings();
            read.iosSettings ??= new PlatformSettings();
            read.adMobConfig ??= new AdMobConfig();
            read.adMobConfig.androidConfig ??= new AdMobPlatformConfig();
            read.adMobConfig.iosConfig ??= new AdMobPlatformConfig();
            read.otherNetworkGameId ??= "";
            read.locationUrl ??= "";
            return read;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Debug.LogError($"{file}: \"{AssetName}\" cannot be read ({e.Message}); the framework's ads stay off");
            return new MobileAdsSettings();
        }
    }
}
