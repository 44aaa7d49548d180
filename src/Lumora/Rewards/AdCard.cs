using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Rewards;

/// <summary>
/// The full-screen card of a house ad. A rewarded video fills its ring over <see cref="rewardSeconds"/> and earns the
/// reward when the ring is full; its close button works from the start and closes without the reward. An
/// interstitial's close button takes taps after <see cref="closableAfter"/>, its small ring filling until then.
/// </summary>
public sealed class AdCard : MonoBehaviour
{
    public const string CloseSound = "blup";

    public Text? title;
    public Text? text;
    public Image? picture;
    public Image? ring;
    public Text? ringLabel;
    public Text? status;
    public GameObject? rewardMark;
    public Button? close;
    public Image? closeRing;
    public Button? continueButton;

    /// <summary>Seconds of watching that earn the reward; 0 for an ad without one.</summary>
    public float rewardSeconds;

    /// <summary>Seconds before the close button takes taps.</summary>
    public float closableAfter;

    private float watched;
    private bool closed;

    public event Action? Rewarded;
    public event Action? Closed;

    /// <summary>Seconds the card has been on screen.</summary>
    public float Watched => watched;

    public bool IsRewarded { get; private set; }

    public bool CanClose => watched >= closableAfter;

    protected override void Awake()
    {
        close?.onClick.AddListener(Close);
        continueButton?.onClick.AddListener(Close);
        Refresh();
    }

    public void Present(HousePromotion promotion) => PromotionView.Show(promotion, title, text, picture);

    protected override void Update()
    {
        watched += Time.unscaledDeltaTime;
        Refresh();
    }

    public void Close()
    {
        if (closed || !CanClose) return;
        closed = true;
        Sounds.Play(CloseSound);
        Closed?.Invoke();
        Destroy(gameObject);
    }

    private void Refresh()
    {
        if (rewardSeconds > 0)
        {
            if (ring is not null) ring.fillAmount = Mathf.Clamp01(watched / rewardSeconds);
            if (ringLabel is not null) ringLabel.text = IsRewarded ? "" : Math.Max(1, (int)MathF.Ceiling(rewardSeconds - watched)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!IsRewarded && watched >= rewardSeconds) Reward();
        }
        if (close is not null) close.interactable = CanClose;
        if (closeRing is not null)
        {
            closeRing.gameObject.SetActive(!CanClose);
            closeRing.fillAmount = closableAfter > 0 ? Mathf.Clamp01(watched / closableAfter) : 1;
        }
    }

    private void Reward()
    {
        IsRewarded = true;
        rewardMark?.SetActive(true);
        if (status is not null && LanguageSource.Current is { } language) LocalizedText.Show(status, language.GetLocalizedValue(ElementType.ad_reward_earned));
        Rewarded?.Invoke();
    }
}
