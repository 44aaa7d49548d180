using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Texts;

namespace Lumora.Rewards;

/// <summary>
/// The daily puzzle's offer of coins for a reward ad: its button shows only while a reward ad is loaded, its
/// "NonButton" stands in otherwise. A granted reward goes to <see cref="onRewardGranted"/> (the puzzle adds it to
/// its coins) and opens the popup "reward_ad_granted".
/// </summary>
public sealed class RewardAdButton : MonoBehaviour
{
    public const string GrantedPopupId = "reward_ad_granted";
    public const string TemplateName = "RewardAdButton";

    public int coinsToReward;
    public Button? button;
    public GameObject? NonButton;

    /// <summary>Shows the coins on offer on the button.</summary>
    public Text? amount;

    /// <summary>Takes the coins a watched reward ad earned; the puzzle's scene adds them to the controller's coins.</summary>
    public Action<int>? onRewardGranted;

    private MobileAdsManager? manager;

    protected override void Start()
    {
        button?.onClick.AddListener(OnClick);
        if (amount is not null) amount.text = SignedNumber.Text(coinsToReward);
        manager = MobileAdsManager.Instance;
        if (manager is not null)
        {
            manager.Events.OnRewardAdLoaded += Refresh;
            manager.Events.OnRewardAdClosed += Refresh;
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (manager is null) return;
        manager.Events.OnRewardAdLoaded -= Refresh;
        manager.Events.OnRewardAdClosed -= Refresh;
    }

    private void Refresh()
    {
        var loaded = manager is { RewardAdState: AdState.Loaded };
        button?.gameObject.SetActive(loaded);
        NonButton?.SetActive(!loaded);
    }

    private void OnClick() => manager?.ShowRewardAd(Refresh, (_, _) =>
    {
        onRewardGranted?.Invoke(coinsToReward);
        if (PopupManager.Exists) PopupManager.Instance?.Show(GrantedPopupId);
    });
}
