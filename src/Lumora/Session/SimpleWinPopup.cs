/*
 * Fills the simplified win popup once, in Start: WinPopup's helpers set the texts and wire
 * Continue, RewardCount.Show starts the coin count from the reward text, and two optional buttons
 * are shown or hidden.
 */
using Lumora.Data;
using Lumora.Engine.UI;

namespace Lumora.Session;

/// <summary>The simplified level-complete popup: the answer, the reward and Continue.</summary>
public sealed class SimpleWinPopup : MonoBehaviour
{
    public Text? answer;
    public Text? cost;
    public Button? continueButton;
    public Button? description;
    public Button? doubleCoins;

    protected override void Start()
    {
        if (LevelManager.type != GameType.ChoseAnAnswer) Common.PlaySound("trill");
        WinPopup.FillTexts(answer, cost);
        WinPopup.BindContinue(continueButton);
        RewardCount.Show(cost);
        var data = DataManager.Instance;
        // Needs both the setting and a text to show; without a data manager the button is hidden.
        description?.gameObject.SetActive(data is { imageDescriptionButton: true } && !string.IsNullOrEmpty(LevelManager.imageDescription));
        doubleCoins?.gameObject.SetActive(data is { multipleCoinsAdReward: true } && LevelManager.completeLvlCoins > 0);
    }
}
