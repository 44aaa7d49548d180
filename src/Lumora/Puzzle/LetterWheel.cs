using System.Collections;
using System.Text;
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;

namespace Lumora.Puzzle;

/// <summary>
/// The wheel of letters: a press on a letter and a drag across others select them in the order reached, a
/// thick line runs through them to the finger, and the release hands the word to the controller. Letters
/// typed on the keyboard select the same way. The scramble button moves the letters round the circle.
/// </summary>
public sealed class LetterWheel : UIBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public enum State { Idle, Selecting }

    public const float ScrambleSeconds = 0.35f;
    public const string PoolContainerName = "pool_container";

    public UILine? uiLine;
    public LetterUI? letterTemplate;

    /// <summary>How near the finger selects a letter, in the wheel's units; also how far it must be for the line to reach out to it.</summary>
    public float selectThreshold = 48;

    public bool lineFollowsFinger = true;
    public Color normalTextColor = Color.black;
    public Color selectedTextColor = Color.white;
    public List<ScaleInfo> scaleInfos = new();

    public ObjectPool? letterUIPool;
    public List<LetterUI> letterUIs = new();
    public List<LetterUI> selectedLetterUIs = new();
    public State state = State.Idle;
    public bool isAnimatingLetters;
    public Camera? screenspaceCamera;

    public Action<string>? OnWordSelected;
    public Action<string>? OnSelectedLettersUpdated;

    // Reused every drag frame, so moving the finger allocates nothing.
    private readonly List<Vector2> linePoints = new();
    private readonly List<Vector2> positions = new();
    private readonly StringBuilder word = new();

    public void Initialize()
    {
        var container = new GameObject(PoolContainerName, typeof(RectTransform));
        container.transform.SetParent(transform, false);
        container.SetActive(false);
        if (letterTemplate is not null) letterUIPool = new ObjectPool(letterTemplate.gameObject, 3, container.transform);
        letterUIs.Clear();
        selectedLetterUIs.Clear();
        var canvas = GetComponentInParent<Canvas>()?.rootCanvas;
        screenspaceCamera = canvas is { renderMode: RenderMode.ScreenSpaceCamera } ? canvas.worldCamera : null;
    }

    public void Setup(ActiveLevel level)
    {
        letterUIPool?.ReturnAllObjectsToPool();
        letterUIs.Clear();
        selectedLetterUIs.Clear();
        state = State.Idle;
        var colour = level.packInfo.color;
        if (uiLine is not null)
        {
            uiLine.color = colour;
            uiLine.SetPoints([]);
        }
        var letters = level.levelData.Letters;
        var scale = ChooseScale(letters.Length);
        if (scale is not null) rectTransform.sizeDelta = new Vector2(scale.rectTransformSize, scale.rectTransformSize);
        var size = scale?.letterScale ?? 1;
        if (letterUIPool is null) return;
        foreach (var c in letters)
        {
            var letter = letterUIPool.GetObject<LetterUI>(transform);
            letter.Letter = c;
            if (letter.letterText is { } text)
            {
                text.text = char.ToUpperInvariant(c).ToString();
                text.color = normalTextColor;
            }
            if (letter.selectedIndicator is { } indicator)
            {
                indicator.color = colour;
                indicator.gameObject.SetActive(false);
            }
            letter.RectT.localScale = new Vector3(size, size, 1);
            UIAnimation.DestroyAllAnimations(letter.gameObject);
            letterUIs.Add(letter);
        }
        Scramble(false);
    }

    /// <summary>The first entry for this many letters, else the last one, else none.</summary>
    public ScaleInfo? ChooseScale(int letterCount)
    {
        foreach (var info in scaleInfos)
            if (info.letterCount == letterCount) return info;
        return scaleInfos.Count > 0 ? scaleInfos[^1] : null;
    }

    /// <summary>The scramble button.</summary>
    public void Scramble() => Scramble(true);

    /// <summary>Moves the letters to shuffled places on the circle; the first letter never stays where it is. Refused while selecting or scrambling.</summary>
    public void Scramble(bool animate)
    {
        if (state != State.Idle || isAnimatingLetters) return;
        var n = letterUIs.Count;
        LetterPositions(n, positions);
        if (n >= 2)
        {
            for (var i = 0; i < 10 * n; i++)
            {
                var a = Random.Range(0, n);
                var b = Random.Range(0, n);
                (positions[a], positions[b]) = (positions[b], positions[a]);
            }
            if ((positions[0] - letterUIs[0].RectT.anchoredPosition).magnitude < 1)
            {
                var other = Random.Range(1, n);
                (positions[0], positions[other]) = (positions[other], positions[0]);
            }
        }
        if (!animate)
        {
            for (var i = 0; i < n; i++) letterUIs[i].RectT.anchoredPosition = positions[i];
            return;
        }
        Sounds.Play("shot");
        StartCoroutine(AnimateLetters());
    }

    /// <summary>The places of n letters: on the circle that fits the wheel, from the top, counter-clockwise at equal steps.</summary>
    public void LetterPositions(int n, List<Vector2> into)
    {
        into.Clear();
        var size = rectTransform.rect.size;
        var r = MathF.Min(size.x, size.y) / 2;
        for (var i = 0; i < n; i++)
        {
            var (s, c) = MathF.SinCos(i * 360f / n * Mathf.Deg2Rad);
            into.Add(new Vector2(-r * s, r * c));
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (state == State.Selecting) ClearSelection();
        state = State.Selecting;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isAnimatingLetters || state != State.Selecting) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, eventData.position, screenspaceCamera, out var finger);
        for (var i = 0; i < letterUIs.Count; i++)
        {
            var letter = letterUIs[i];
            if (selectedLetterUIs.Contains(letter)) continue;
            if ((finger - letter.RectT.anchoredPosition).magnitude <= selectThreshold) Select(letter);
        }
        if (lineFollowsFinger) DrawLine(finger, true);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (state != State.Selecting) return;
        Submit();
    }

    /// <summary>A typed letter selects the first unselected wheel letter that shows it; false when none does.</summary>
    public bool TypeLetter(char typed)
    {
        if (isAnimatingLetters) return false;
        var wanted = char.ToLowerInvariant(typed);
        foreach (var letter in letterUIs)
        {
            if (selectedLetterUIs.Contains(letter) || char.ToLowerInvariant(letter.Letter) != wanted) continue;
            state = State.Selecting;
            Select(letter);
            DrawLine(Vector2.zero, false);
            return true;
        }
        return false;
    }

    /// <summary>Backspace: the last typed letter leaves the selection.</summary>
    public void DropLastLetter()
    {
        if (selectedLetterUIs.Count == 0) return;
        Deselect(selectedLetterUIs[^1]);
        selectedLetterUIs.RemoveAt(selectedLetterUIs.Count - 1);
        DrawLine(Vector2.zero, false);
        if (selectedLetterUIs.Count == 0) state = State.Idle;
        OnSelectedLettersUpdated?.Invoke(SelectedWord());
    }

    /// <summary>Ends the selection and hands over the word, as a release of the finger does; Enter for typed letters.</summary>
    public void Submit()
    {
        state = State.Idle;
        var selected = SelectedWord();
        if (selected.Length > 0) OnWordSelected?.Invoke(selected);
        ClearSelection();
    }

    public string SelectedWord()
    {
        word.Clear();
        foreach (var letter in selectedLetterUIs) word.Append(letter.Letter);
        return word.ToString();
    }

    private void Select(LetterUI letter)
    {
        selectedLetterUIs.Add(letter);
        if (letter.letterText is { } text) text.color = selectedTextColor;
        letter.selectedIndicator?.gameObject.SetActive(true);
        DrawLine(Vector2.zero, false);
        OnSelectedLettersUpdated?.Invoke(SelectedWord());
        Sounds.Play("startAim");
    }

    private void Deselect(LetterUI letter)
    {
        if (letter.letterText is { } text) text.color = normalTextColor;
        letter.selectedIndicator?.gameObject.SetActive(false);
    }

    private void ClearSelection()
    {
        foreach (var letter in selectedLetterUIs) Deselect(letter);
        selectedLetterUIs.Clear();
        state = State.Idle;
        linePoints.Clear();
        uiLine?.SetPoints(linePoints);
    }

    /// <summary>Through the selected letters, and on to the finger when it is far enough from the last one.</summary>
    private void DrawLine(Vector2 finger, bool withFinger)
    {
        linePoints.Clear();
        foreach (var letter in selectedLetterUIs) linePoints.Add(letter.RectT.anchoredPosition);
        if (withFinger && linePoints.Count > 0 && (finger - linePoints[^1]).magnitude > selectThreshold) linePoints.Add(finger);
        uiLine?.SetPoints(linePoints);
    }

    private IEnumerator AnimateLetters()
    {
        isAnimatingLetters = true;
        for (var i = 0; i < letterUIs.Count; i++)
        {
            var rect = letterUIs[i].RectT;
            var moveX = UIAnimation.PositionX(rect, positions[i].x, ScrambleSeconds);
            var moveY = UIAnimation.PositionY(rect, positions[i].y, ScrambleSeconds);
            moveX.style = moveY.style = UIAnimation.Style.EaseOut;
            moveX.Play();
            moveY.Play();
        }
        yield return new WaitForSeconds(ScrambleSeconds);
        isAnimatingLetters = false;
    }
}
