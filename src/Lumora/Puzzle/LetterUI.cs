using Lumora.Engine.UI;

namespace Lumora.Puzzle;

/// <summary>One letter of the wheel: its text, and the disc shown behind it while it is selected.</summary>
public sealed class LetterUI : MonoBehaviour
{
    public Text? letterText;
    public Image? selectedIndicator;

    /// <summary>The letter as the level file has it; the text may show it upper-cased.</summary>
    public char Letter { get; set; }

    public RectTransform RectT => (RectTransform)transform;
}
