using Lumora.Engine.UI;

namespace Lumora.Kinds;

/// <summary>The four answers of a multiple-choice question; each text's parent is the answer's button.</summary>
public sealed class ChoseAnAnswerBox : MonoBehaviour
{
    public Text[] buttons = Array.Empty<Text>();
}
