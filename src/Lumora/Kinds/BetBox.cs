using Lumora.Data;
using Lumora.Engine.UI;

namespace Lumora.Kinds;

/// <summary>The stake chooser of a question: four amounts and the confirm button.</summary>
public sealed class BetBox : MonoBehaviour
{
    public Text[] buttons = Array.Empty<Text>();
    public Button? betBut;

    protected override void Awake()
    {
        if (DataManager.Instance is not { } data) return;
        var amounts = Amounts(data);
        for (var i = 0; i < buttons.Length && i < amounts.Length; i++)
            buttons[i].text = amounts[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The four stakes the settings offer, in order.</summary>
    public static int[] Amounts(DataManager data) => [data.firstBet, data.secondBet, data.thirdBet, data.fourthBet];
}
