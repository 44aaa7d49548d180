using Lumora.Engine.UI;

namespace Lumora.Kinds;

/// <summary>The two answers of a true/false question; each text's parent is the answer's button.</summary>
public sealed class FalseTrue : MonoBehaviour
{
    public Text[] buttons = Array.Empty<Text>();
}
