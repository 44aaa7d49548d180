using Lumora.Base;
using Lumora.Data;

namespace Lumora.Rewards;

// The scene set-up knows the component by this name.
#pragma warning disable CS8981
/// <summary>
/// Loads the app-open ad at start and shows it when the window gets the focus back after at least 30 seconds away,
/// but never before the first-start consent dialog has been confirmed, nor over another ad.
/// </summary>
public sealed class admoboppen : MonoBehaviour
#pragma warning restore CS8981
{
    public static readonly TimeSpan AwayBeforeAd = TimeSpan.FromSeconds(30);

    private DateTime? leftAt;

    protected override void Start() => AppOpenAdManager.Instance.LoadAd();

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            leftAt = WallClock.UtcNow;
            return;
        }
        var away = leftAt is { } left ? WallClock.UtcNow - left : TimeSpan.Zero;
        leftAt = null;
        // A video or interstitial still on screen is not covered by a second ad; the app-open ad waits for a later return.
        if (away < AwayBeforeAd || !ConsentSettled() || FindObjectOfType<AdCard>() is not null) return;
        AppOpenAdManager.Instance.ShowAdIfAvailable();
    }

    private static bool ConsentSettled() =>
        DataManager.Instance?.adsSettings is not { GDPRconsent: true, consentOnStart: true } || PlayerPrefs.GetInt(AdSettings.ConfirmedKey, 0) == 1;
}
