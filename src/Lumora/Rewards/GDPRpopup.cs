using Lumora.Base;
using Lumora.Engine.UI;

namespace Lumora.Rewards;

/// <summary>The consent settings from the menu: an explanation that turns over to the choice of personalized ads.</summary>
public sealed class GDPRpopup : MonoBehaviour
{
    public const string FlipState = "AdsConsentFlip";

    public GameObject? consent;
    public Button? ads;
    public Button? yes;
    public Button? no;
    public Button? back;

    protected override void Start()
    {
        ads?.onClick.AddListener(() => GetComponent<Animator>()?.Play(FlipState));
        ConsentButtons.Bind(yes, no);
        back?.onClick.AddListener(() =>
        {
            Destroy(gameObject);
            Sounds.Play("blup");
        });
    }
}
