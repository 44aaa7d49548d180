using Lumora.Engine.UI;

namespace Lumora.Session;

/// <summary>One button of the letters pool.</summary>
public sealed class Letter : MonoBehaviour
{
    public Text? textField;
    public event Action<Letter>? Clicked;

    /// <summary>Called by the template's button.</summary>
    public void OnClick() => Clicked?.Invoke(this);

    public Button? button => GetComponent<Button>();

    /// <summary>The letter shown, in lower case, or empty once a hint used it up.</summary>
    public string Shown => (textField?.text ?? "").ToLowerInvariant();

    public void Play(string clip) => GetComponent<Animation>()?.Play(clip);
}
