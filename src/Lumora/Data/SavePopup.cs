using System.Text;
using Lumora.Engine.UI;

namespace Lumora.Data;

/// <summary>Asks whether to take over a cloud save, showing its balance and the level of each directory.</summary>
public class SavePopup : MonoBehaviour
{
    public Text? coins;
    public Text? info;
    public Button? yes;
    public Button? no;

    public void OnStart(DataToSave newData, Action<DataToSave> saveFromGP)
    {
        if (coins is not null) coins.text = newData.coinsCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (info is not null)
        {
            var lines = new StringBuilder(info.text);
            foreach (var record in newData.levelsInfo) lines.Append(record.directoryName).Append(' ').Append(record.currentLevel).Append('\n');
            info.text = lines.ToString();
        }
        no?.onClick.AddListener(() => Destroy(gameObject));
        yes?.onClick.AddListener(() => saveFromGP(newData));
    }
}
