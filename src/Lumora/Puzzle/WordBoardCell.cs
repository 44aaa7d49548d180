using Lumora.Engine.UI;

namespace Lumora.Puzzle;

/// <summary>One letter cell of a word board: hidden, showing a hinted letter, or found (letter on the pack colour), maybe with a coin.</summary>
public sealed class WordBoardCell : MonoBehaviour
{
    public enum State { Blank, Hint, Found }

    public Text? letterText;

    /// <summary>Shown only when found; tinted with the pack colour.</summary>
    public Image? letterBackground;

    /// <summary>The coin on the cell; a paid coin starts its flight from its rectangle.</summary>
    public GameObject? coinObject;

    public Color normalTextColor = Color.white;
    public Color foundTextColor = Color.white;

    /// <summary>Grid board: the row. List board: the index of the cell's word in the level's words.</summary>
    public int Row { get; set; }

    /// <summary>Grid board: the column. List board: the index of the letter in its word.</summary>
    public int Col { get; set; }

    public bool HasCoin { get; set; }

    public State CurrentState { get; private set; } = State.Blank;

    public Action<int, int>? OnCellClicked { get; set; }

    public void SetState(State state)
    {
        CurrentState = state;
        letterBackground?.gameObject.SetActive(state == State.Found);
        if (letterText is not null)
            letterText.color = (state == State.Found ? foundTextColor : normalTextColor).WithAlpha(state == State.Blank ? 0 : 1);
        if (state != State.Blank && HasCoin) coinObject?.SetActive(false);
    }

    /// <summary>Bound to the cell's button.</summary>
    public void OnClick() => OnCellClicked?.Invoke(Row, Col);

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnClick);
}
