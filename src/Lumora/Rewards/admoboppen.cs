using Lumora.Base;
using Lumora.Data;

namespace Lumora.Rewards;

// The scene set-up knows the component by this name.
#pragma warning disable CS8981
/// <summary>
/// Loads the app-open ad at start and shows it when the window gets the focus back after at least 30 seconds away,
/// but never before the first-start consent dialog has been confirmed.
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
        if (away < AwayBeforeAd || !ConsentSettled()) return;
        AppOpenAdManager.Instance.ShowAdIfAvailable();
    }

    private static bool ConsentSettled() =>
        DataManager.Instance?.adsSettings is not { GDPRconsent: true, consentOnStart: true } || PlayerPrefs.GetInt(AdSettings.ConfirmedKey, 0) == 1;
}
