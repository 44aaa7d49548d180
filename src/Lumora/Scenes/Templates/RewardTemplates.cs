using Lumora.Data;
using Lumora.Rewards;

namespace Lumora.Scenes.Templates;

/// <summary>Registers the templates of the rewards: the house ads' cards and banner, the two consent screens, and the puzzle's reward button.</summary>
public static class RewardTemplates
{
    public static void Register()
    {
        Prefabs.Register(HouseAdNetwork.VideoTemplate, HouseAdTemplates.Video);
        Prefabs.Register(HouseAdNetwork.InterstitialTemplate, HouseAdTemplates.Interstitial);
        Prefabs.Register(HouseAdNetwork.AppOpenTemplate, HouseAdTemplates.AppOpen);
        Prefabs.Register(HouseAdNetwork.BannerTemplate, HouseAdTemplates.Banner);
        Prefabs.Register(AdSettings.ConsentDialogTemplate, ConsentTemplates.Dialog);
        Prefabs.Register(AdSettings.ConsentPopupTemplate, ConsentTemplates.Popup);
        Prefabs.Register(RewardAdButton.TemplateName, RewardButtonTemplates.RewardAdButton);
    }
}
