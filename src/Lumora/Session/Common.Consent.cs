using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;

namespace Lumora.Session;

public static partial class Common
{
    /// <summary>
    /// The consent choice: <paramref name="state"/> true for personalized ads. A change swaps the highlight of the two
    /// buttons, is stored as "gdpr" and asks for the ads again with the new choice; the choice in force changes nothing.
    /// </summary>
    public static void HandleADconsent(bool state, Button yes, Button no)
    {
        if (DataManager.Instance?.adsSettings is not { } ads || state != ads.nonpersonalizedAds) return;
        ChangeColor(yes);
        ChangeColor(no);
        PlayerPrefs.SetInt(AdSettings.ConsentKey, state ? 0 : 1);
        ads.nonpersonalizedAds = !state;
        AdServices.Current.RequestAtStart();
    }
}
