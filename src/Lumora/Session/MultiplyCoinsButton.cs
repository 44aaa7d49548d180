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

    protected override void Start()
    {
        var data = DataManager.Instance;
        if (data is null) return;
        if (multiplayer is not null) multiplayer.text = data.coinsMultiplayer.ToString(System.Globalization.CultureInfo.InvariantCulture) + "X";
        // This build knows one ad service; no switch for another network exists in its settings.
        usingOtherNetwork = false;
        usingAdmob = data.adsSettings?.adMob ?? false;
        usingMixed = usingOtherNetwork && usingAdmob;
        GetComponentInChildren<Button>()?.onClick.AddListener(Offer);
    }

    public void Offer()
    {
        var ads = AdServices.Current;
        ads.DoubleCoinsPending = true;
        if (usingAdmob && !usingOtherNetwork && !usingMixed) ads.ShowRewardedVideo(() => gameObject.SetActive(false));
    }
}
