using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;

namespace Lumora.Session;

/// <summary>Offers to multiply the level's reward by watching a rewarded video.</summary>
public sealed class MultiplyCoinsButton : MonoBehaviour
{
    private bool usingOtherNetwork;
    private bool usingAdmob;
    private bool usingMixed;
    public Text? multiplayer;
    private bool offered;

    protected override void Start()
    {
        var data = DataManager.Instance;
        if (data is null) return;
        if (multiplayer is not null) multiplayer.text = data.coinsMultiplayer.ToString(System.Globalization.CultureInfo.InvariantCulture) + "X";
        usingOtherNetwork = data.adsSettings.otherAdNetwork;
        usingAdmob = data.adsSettings.adMob;
        usingMixed = usingOtherNetwork && usingAdmob;
        // Without any ad network the offer would lead nowhere; it is not made.
        if (!data.adsSettings.AnyNetwork)
        {
            gameObject.SetActive(false);
            return;
        }
        GetComponentInChildren<Button>()?.onClick.AddListener(Offer);
    }

    public void Offer()
    {
        var ads = AdServices.Current;
        ads.DoubleCoinsPending = true;
        offered = true;
        if (usingAdmob && !usingOtherNetwork && !usingMixed) ads.ShowRewardedVideo(() => gameObject.SetActive(false));
    }

    // Leaving the level ends a multiplication still waiting for its video: it must not pay on a later one.
    protected override void OnDestroy()
    {
        if (offered) AdServices.Current.DoubleCoinsPending = false;
    }
}
