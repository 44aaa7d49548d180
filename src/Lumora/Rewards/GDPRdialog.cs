using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;

namespace Lumora.Rewards;

/// <summary>
/// The consent choice on first start: personalized ads or not, then Confirm. The first Confirm stores
/// "confirmed" and turns the dialog to its second page; the second closes it.
/// </summary>
public sealed class GDPRdialog : MonoBehaviour
{
    public const string ConfirmedFlag = "confirmed";

    public bool isConfirmed;
    public Button? confirm;
    public Button? yes;
    public Button? no;
    public GameObject? more;

    protected override void Start()
    {
        confirm?.onClick.AddListener(() =>
        {
            Confirm();
            Sounds.Play("menus");
        });
        ConsentButtons.Bind(yes, no);
    }

    public void Confirm()
    {
        if (isConfirmed)
        {
            Destroy(gameObject);
            return;
        }
        PlayerPrefs.SetInt(AdSettings.ConfirmedKey, 1);
        isConfirmed = true;
        GetComponent<Animator>()?.SetBool(ConfirmedFlag, true);
    }
}
