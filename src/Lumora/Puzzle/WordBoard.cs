using System.Collections;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Framework;

namespace Lumora.Puzzle;

/// <summary>
/// Shows a level's words as rows of letter cells and owns what happens to them: cells change state with
/// their animations, the coins of found cells are paid, and a word found before shakes. The grid and the
/// list board lay the cells out.
/// </summary>
public abstract class WordBoard : UIBehaviour
{
    public const float ShakeAmount = 10;
    public const float ShakeStepSeconds = 0.05f;
    public const int ShakeCount = 5;

    public bool animateInCells = true;
    public float animationDuration = 0.5f;
    public float delayBetweenCells = 0.01f;
    public AnimationCurve? animationCurve;

    /// <summary>Set by the controller; every cell the board makes hands its clicks here.</summary>
    public Action<int, int>? OnWordBoardCellClicked;

    /// <summary>The level on the board; null after <see cref="Clear"/>.</summary>
    protected ActiveLevel? Level { get; set; }

    public RectTransform RectT => rectTransform;

    public abstract void Initialize();

    public abstract void Setup(ActiveLevel level);

    public abstract void Clear();

    /// <summary>The word's cells in letter order.</summary>
    public abstract List<WordBoardCell> GetWordGridCells(WordData word);

    public void ShowWord(WordData word) => ShowWord(word, true, true);

    /// <summary>Every cell of the word becomes found, one after another; the coins of cells still hidden are paid.</summary>
    public void ShowWord(WordData word, bool animate, bool awardCoins)
    {
        var cells = GetWordGridCells(word);
        List<RectTransform>? coins = null;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (awardCoins && cell.HasCoin && cell.CurrentState == WordBoardCell.State.Blank && cell.coinObject is { } coin)
                (coins ??= new List<RectTransform>()).Add((RectTransform)coin.transform);
            SetWordBoardState(cell, WordBoardCell.State.Found, animate, delayBetweenCells * i);
        }
        if (coins is not null) PayCoins(coins);
    }

    public void ShowLetterForHint(WordData word, int index) => ShowLetterForHint(word, index, true, false);

    /// <summary>The cell of one letter shows it; a coin on it is lost, not paid.</summary>
    public void ShowLetterForHint(WordData word, int index, bool animate, bool awardCoins)
    {
        var cells = GetWordGridCells(word);
        if (index >= 0 && index < cells.Count) SetWordBoardState(cells[index], WordBoardCell.State.Hint, animate, 0);
    }

    /// <summary>Neighbouring letters of the word move apart and back five times, across the word's direction.</summary>
    public void ShakeWord(WordData word) => StartCoroutine(Shaking(GetWordGridCells(word), word.IsVerticalOnBoard));

    /// <summary>Restored progress: found words filled and hinted letters shown at once, without coins.</summary>
    protected void ShowFoundWords()
    {
        if (Level is null) return;
        var state = Level.levelSaveData;
        foreach (var word in Level.levelData.Words)
        {
            if (state.foundWords.Contains(word.Word))
            {
                ShowWord(word, false, false);
                continue;
            }
            if (!state.hintIndicesUsed.TryGetValue(word.Word, out var flags)) continue;
            for (var i = 0; i < flags.Count; i++)
                if (flags[i]) ShowLetterForHint(word, i, false, false);
        }
    }

    /// <summary>A fresh cell from a pool: back to hidden, no coin, no motion left from its last use.</summary>
    protected void ResetCell(WordBoardCell cell, int row, int col)
    {
        cell.Row = row;
        cell.Col = col;
        cell.HasCoin = false;
        cell.OnCellClicked = OnCellClicked;
        cell.coinObject?.SetActive(false);
        StopMotion(cell);
        var rect = (RectTransform)cell.transform;
        rect.anchoredPosition = Vector2.zero;
        cell.SetState(WordBoardCell.State.Blank);
    }

    private void OnCellClicked(int row, int col) => OnWordBoardCellClicked?.Invoke(row, col);

    private static void StopMotion(WordBoardCell cell)
    {
        UIAnimation.DestroyAllAnimations(cell.gameObject);
        if (cell.letterText is { } text)
        {
            UIAnimation.DestroyAllAnimations(text.gameObject);
            text.rectTransform.localScale = Vector3.one;
        }
        if (cell.letterBackground is { } background) UIAnimation.DestroyAllAnimations(background.gameObject);
    }

    /// <summary>Moves a cell forward; a found cell never changes again.</summary>
    private void SetWordBoardState(WordBoardCell cell, WordBoardCell.State state, bool animate, float startDelay)
    {
        if (cell.CurrentState == WordBoardCell.State.Found) return;
        var old = cell.CurrentState;
        cell.SetState(state);
        if (!animate || !animateInCells) return;
        switch (old, state)
        {
            case (WordBoardCell.State.Blank, WordBoardCell.State.Found):
                FadeIn(cell.letterBackground, startDelay);
                FadeIn(cell.letterText, startDelay);
                ScaleIn(cell.letterText, startDelay);
                break;
            case (WordBoardCell.State.Blank, WordBoardCell.State.Hint):
                FadeIn(cell.letterText, startDelay);
                ScaleIn(cell.letterText, startDelay);
                break;
            case (WordBoardCell.State.Hint, WordBoardCell.State.Found):
                FadeIn(cell.letterBackground, startDelay);
                if (cell.letterText is { } text) Run(UIAnimation.Color(text, cell.normalTextColor, cell.foundTextColor, animationDuration), startDelay);
                break;
        }
    }

    private void FadeIn(Graphic? graphic, float startDelay)
    {
        if (graphic is null) return;
        var colour = graphic.color;
        Run(UIAnimation.Color(graphic, colour.WithAlpha(0), colour.WithAlpha(1), animationDuration), startDelay);
    }

    private void ScaleIn(Graphic? graphic, float startDelay)
    {
        if (graphic is null) return;
        Run(UIAnimation.ScaleX(graphic.rectTransform, 0, 1, animationDuration), startDelay);
        Run(UIAnimation.ScaleY(graphic.rectTransform, 0, 1, animationDuration), startDelay);
    }

    // A delayed letter keeps its start value until its turn, so it stays invisible.
    private void Run(UIAnimation animation, float startDelay)
    {
        animation.style = animationCurve is null ? UIAnimation.Style.EaseOut : UIAnimation.Style.Custom;
        animation.animationCurve = animationCurve;
        animation.startDelay = startDelay;
        animation.startOnFirstFrame = true;
        animation.Play();
    }

    private IEnumerator Shaking(List<WordBoardCell> cells, bool vertical)
    {
        var direction = 1f;
        for (var k = 0; k < ShakeCount; k++)
        {
            for (var j = 0; j < cells.Count; j++)
            {
                var offset = k == ShakeCount - 1 ? 0 : (j % 2 == 0 ? direction : -direction) * ShakeAmount;
                var rect = (RectTransform)cells[j].transform;
                var move = vertical ? UIAnimation.PositionX(rect, offset, ShakeStepSeconds) : UIAnimation.PositionY(rect, offset, ShakeStepSeconds);
                move.style = UIAnimation.Style.Linear;
                move.startDelay = 0;
                move.Play();
            }
            direction = -direction;
            yield return new WaitForSeconds(ShakeStepSeconds);
        }
    }

    /// <summary>One coin flies from each collected cell to the counter; the shared balance grows by one a coin.</summary>
    private static void PayCoins(List<RectTransform> coins)
    {
        if (DataManager.Instance is not { } data) return;
        var from = data.Coins;
        data.EarnCoinsLoghzyawmi(coins.Count, true);
        var to = data.Coins;
        if (CoinController.Exists) CoinController.Instance!.AnimateCoins(from, to, coins);
    }
}
