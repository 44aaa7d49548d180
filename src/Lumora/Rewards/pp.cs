namespace Lumora.Rewards;

// The scene set-up knows the component by this name.
#pragma warning disable CS8981
/// <summary>The ads service's own consent form. The house ads collect nothing, so on the desktop it has nothing to ask.</summary>
public sealed class pp : MonoBehaviour
#pragma warning restore CS8981
{
    public const string NothingToAsk =
        "Consent form: the desktop's house ads collect nothing and need no form; they follow the choice made in the consent dialog";

    protected override void Start() => Debug.Log(NothingToAsk);
}
