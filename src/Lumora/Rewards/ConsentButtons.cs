using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Rewards;

/// <summary>The yes and no of the consent dialog and popup: the choice in force is highlighted, a tap changes it.</summary>
internal static class ConsentButtons
{
    public static void Bind(Button? yes, Button? no)
    {
        if (yes is null || no is null || DataManager.Instance?.adsSettings is not { } ads) return;
        Common.ChangeColor(ads.nonpersonalizedAds ? no : yes);
        yes.onClick.AddListener(() => Common.HandleADconsent(true, yes, no));
        no.onClick.AddListener(() => Common.HandleADconsent(false, yes, no));
    }
}
