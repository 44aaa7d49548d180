using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Kinds;

/// <summary>The stake chooser of a question: four amounts and the confirm button.</summary>
public sealed class BetBox : MonoBehaviour
{
    public Text[] buttons = Array.Empty<Text>();
    public Button? betBut;

    protected override void Awake()
    {
        if (DataManager.Instance is not { } data) return;
        var amounts = SavedSteps.Stakes(data);
        for (var i = 0; i < buttons.Length && i < amounts.Length; i++)
            buttons[i].text = amounts[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
