/*
 * Builds the level screen and opens it for play. SpawnTask, subscribed to
 * LevelManager.OnLevelStart, sets the picture and colour, hands the level to its kind and, unless
 * it is a question, creates the answer cells and letter buttons. The SpawnLetters coroutine then
 * fades the letters in, replays saved hints and ends the pause. The answer check and the hints
 * work on the same two lists, so both must be filled before the replay, and the colour must be
 * chosen before the letters are tinted with it.
 */
using System.Collections;
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.Fonts;
using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Session;

public partial class UIManager
{
    public const float CleaningButtonsWidth = 200f;

    /// <summary>Builds the level screen once the level has been announced.</summary>
    public void SpawnTask(LevelInfo record, GameType kind)
    {
        var data = DataManager.Instance;
        if (data is null) return;
        if (data.removeCleaningButtons)
        {
            letterDeleteButton?.transform.parent?.gameObject.SetActive(false);
            // The cells take over the width of the hidden buttons; CreateLetterFields makes each
            // cell clear itself on a click instead.
            if (lettersFields is RectTransform fields) fields.sizeDelta += new Vector2(CleaningButtonsWidth, 0);
        }

        var picture = Common.CreateSprite(PicturePaths.Level(currentTask.currentDir, record.currentLevel));
        // Without a sprite the picture set in Awake stays on screen.
        if (picture is null) Debug.LogWarning(MissingSpriteMessage);
        else if (kind == GameType.ImageText && data.onlyText) ShowPicture(data.backgroundIfOnlyText ?? WhitePicture());
        else ShowPicture(picture);

        var colors = data.colors;
        levelColor = colors.Length == 0 ? Color.white : colors[Random.Range(0, colors.Length - 1)];
        Common.SetCoinsText();

        InitializeGameType(record, kind);
        // Compared after the first call, which may have reset both fields: if they held the same
        // unavailable kind, both are now Default and no second attempt or warning follows.
        if (LevelManager.type != LevelManager.initialType) InitializeGameType(record, LevelManager.initialType);

        if (taskLevel is not null) LocalizedText.Show(taskLevel, LevelHeader(data, record.currentLevel));
        if (border?.GetComponent<Image>() is { } frame) frame.color = levelColor;

        // Must follow InitializeGameType: a question kind that fell back to Default needs cells
        // and letters after all.
        if (LevelManager.type is not (GameType.ChoseAnAnswer or GameType.FalseTrue))
        {
            letterFieldsList = CreateLetterFields(LevelManager.rightAnswerList);
            letterList = CreateLetterList(LevelManager.fullList);
            StartCoroutine(SpawnLetters(letterList, record));
        }
        Common.PlaySound("start");
        RatePopup.SpawnIfDue(record.currentLevel, main);
    }

    /// <summary>"LEVEL 2"; a language without the header text shows the number alone.</summary>
    public static string LevelHeader(DataManager data, int level)
    {
        var header = data.GetLocalizedValue(ElementType.level_header);
        return header.Contains(TextTemplate.Slot, StringComparison.Ordinal)
            ? TextTemplate.Fill(header, level).ToUpperInvariant()
            : level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Hands the level to the component of its kind; a kind without one yet plays as a plain picture.</summary>
    public void InitializeGameType(LevelInfo record, GameType kind)
    {
        if (kind == GameType.Default || LevelKinds.TryHandOff(this, record, kind)) return;
        Debug.LogWarning($"The {kind} level kind is not available in this build; the level plays as {GameType.Default}");
        // The two fields fall back separately, so losing one kind leaves a different kind in the
        // other field intact.
        if (LevelManager.type == kind) LevelManager.type = GameType.Default;
        if (LevelManager.initialType == kind) LevelManager.initialType = GameType.Default;
    }

    public List<Letter> CreateLetterList(IEnumerable<char> characters)
    {
        var letters = new List<Letter>();
        if (letterButtonTemplate is null || lettersBoard is null) return letters;
        foreach (var c in characters)
        {
            var letter = Instantiate(letterButtonTemplate, lettersBoard, false).GetComponent<Letter>()!;
            if (letter.button?.image is { } image) image.color = levelColor;
            if (letter.textField is not null)
            {
                letter.textField.text = char.ToUpperInvariant(c).ToString();
                // Dark letters on a light level colour, where white ones would be hard to read.
                letter.textField.color = Contrast.TextOn(levelColor);
            }
            // The lambda reads the letterFieldsList field at click time, so it works with
            // whichever list is current then.
            letter.Clicked += l => Common.LetterClick(l, letterFieldsList);
            letters.Add(letter);
        }
        return letters;
    }

    /// <summary>
    /// Creates one object per character but returns only the cells that take a letter. A gap
    /// becomes an invisible object that keeps its place in the layout: a, b, gap, c gives four
    /// objects and three cells, which is what the comparison with rightAnswerNoSpaces expects.
    /// </summary>
    public List<LetterField> CreateLetterFields(IReadOnlyList<char> characters)
    {
        var cells = new List<LetterField>();
        if (letterFieldTemplate is null || lettersFields is null) return cells;
        var data = DataManager.Instance!;
        var created = new List<Transform>();
        foreach (var c in characters)
        {
            var cell = Instantiate(letterFieldTemplate, lettersFields, false).GetComponent<LetterField>()!;
            created.Add(cell.transform);
            if (Common.IsGap(c))
            {
                foreach (var graphic in cell.GetComponentsInChildren<Graphic>(true)) graphic.enabled = false;
                continue;
            }
            // Each cell holds the same list, still growing here, so in the end even the first cell
            // sees its full content.
            cell.cells = cells;
            cells.Add(cell);
            if (!data.removeCleaningButtons) continue;
            var button = cell.gameObject.AddComponent<Button>();
            button.transition = Selectable.Transition.None;
            button.onClick.AddListener(() => Common.Clear(cell));
        }
        // One row is laid out left to right, so its cells go in reverse; two rows fill from the right on their own.
        if (data.rightToLeftWords && LevelManager.twoLineRightAnswer.Length == 0)
            foreach (var cell in created) cell.SetAsFirstSibling();
        // Reversing touches only the order on screen; the list keeps the order of the answer, on
        // which the answer check depends.
        return cells;
    }

    /// <summary>Starts the two-row cell layout; set-up calls it for a long answer.</summary>
    public void StartEditLettersFields(int cellsPerLine) => StartCoroutine(EditLettersFields(cellsPerLine));

    public IEnumerator EditLettersFields(int cellsPerLine)
    {
        if (lettersFields is not RectTransform fields) yield break;
        fields.sizeDelta += new Vector2(0, 70);
        if (fields.GetComponent<HorizontalLayoutGroup>() is { } row) Destroy(row);
        // Gives Destroy a frame to remove the row layout before a grid is added to the same
        // object.
        yield return null;
        var grid = fields.gameObject.AddComponent<GridLayoutGroup>();
        grid.spacing = new Vector2(2, 3);
        grid.childAlignment = TextAnchor.MiddleCenter;
        grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        grid.constraintCount = 2;
        if (DataManager.Instance is { rightToLeftWords: true }) grid.startCorner = GridLayoutGroup.Corner.UpperRight;
        // The width is shared among the cells of a row: at a screen ratio of 1 and 10 cells, each
        // is 95 wide.
        grid.cellSize = new Vector2(950f / Common.CheckScreenRatio() / cellsPerLine, 65);
    }

    /// <summary>Shows the pool letter by letter, replays the level's saved hints and opens the level for play.</summary>
    public IEnumerator SpawnLetters(List<Letter> buttons, LevelInfo record)
    {
        foreach (var letter in buttons)
        {
            foreach (var graphic in letter.GetComponentsInChildren<Graphic>(true)) graphic.enabled = true;
            letter.Play("FadeIn");
            yield return new WaitForSeconds(0.03f);
        }
        // Play stays paused through the whole entrance: 10 letters take about 0.3 seconds, plus
        // this 0.4.
        yield return new WaitForSeconds(0.4f);
        // A damaged save may claim any count; the answer has no more letters to reveal than its length.
        record.lettersOppened = Math.Min(record.lettersOppened, LevelManager.rightAnswerNoSpaces.Length);
        // Calls Common directly instead of UseHint, so the replay does not raise HintEvent and its
        // coin spending.
        for (var i = 0; i < record.lettersOppened; i++)
            Common.RevealOneLetter(letterFieldsList, letterList, LevelManager.rightAnswerList);
        if (record.isLettersRemoved) Common.RemoveWrongLetters(letterFieldsList, letterList, LevelManager.rightAnswerList);
        // Comes last, because CheckForRightAnswer and the hint button do nothing while paused; a
        // half-replayed answer is not judged.
        LevelManager.isPaused = false;
    }

    /// <summary>
    /// A null sprite leaves the current picture in place.
    /// </summary>
    private void ShowPicture(Sprite? sprite)
    {
        if (taskImage is not null && sprite is not null) taskImage.sprite = sprite;
    }

    /// <summary>
    /// A single white pixel serves as the background of a text-only level when the settings supply
    /// none.
    /// </summary>
    private static Sprite WhitePicture()
    {
        var texture = new Texture2D(1, 1);
        texture.SetPixel(0, 0, Color.white);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
    }
}
