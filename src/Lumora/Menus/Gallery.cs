using System.Globalization;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Menus;

/// <summary>Pages through the solved levels of a finished directory over the start scene.</summary>
public sealed partial class Gallery : MonoBehaviour
{
    public const string FourPicturesError = "FourPictures gametype filenames failed";
    public static readonly Color FailedFrame = new(1f, 0.4f, 0f, 1f);
    public static readonly Vector2 TextBoxSize = new(650, 90);
    public static readonly Vector2 TextBoxPosition = new(0, 280);
    public const float EndArrowAlpha = 0.4f;

    public Button? back;
    public Button? arrowRight;
    public Button? arrowLeft;
    public Image? image;
    public Image? textArea;
    public Text? directory;
    public Text? task;
    public Text? reward;
    public Text? number;
    public int counter;
    public string dirName = "";
    public TaskExample[] levelsData = [];
    public List<FailedLevel> failedLevels = new();
    public Dictionary<int, Sprite?> pool = new();
    public Color defaultBorderColor;
    public CurrentTask tasks;

    private Image? Frame => task?.transform.parent?.GetComponent<Image>();

    // The text-only box's own size, taken back after a picture level has made the box a strip.
    private Vector2 fullTextBoxSize;

    public void OnStart(string dirName)
    {
        this.dirName = dirName;
        pool = new Dictionary<int, Sprite?>();
        var data = DataManager.Instance!;
        tasks = data.GetData(dirName);
        MenuText.Show(directory, tasks.localizedDir.ToUpperInvariant());
        failedLevels = tasks.savedData.failedLevels ?? new List<FailedLevel>();
        levelsData = data.GetTasksInfo(dirName)?.ToArray() ?? [];
        arrowRight?.onClick.AddListener(OnArrowRight);
        arrowLeft?.onClick.AddListener(OnArrowLeft);
        defaultBorderColor = Frame?.color ?? Color.white;
        fullTextBoxSize = textArea?.rectTransform.sizeDelta ?? Vector2.zero;
        counter = 0;
        if (levelsData.Length > 0) SetValues(0);
        back?.onClick.AddListener(Close);
    }

    public void OnArrowRight()
    {
        if (counter >= levelsData.Length - 1) return;
        SetValues(++counter);
        Common.PlaySound("blup");
    }

    public void OnArrowLeft()
    {
        if (counter <= 0) return;
        SetValues(--counter);
        Common.PlaySound("blup");
    }

    protected override void Update()
    {
        if (Input.TakeKeyDown(KeyCode.Escape)) Close();
        // The keyboard turns the pages as the arrow buttons do.
        else if (Input.TakeKeyDown(KeyCode.PageDown) || Input.TakeKeyDown(KeyCode.RightArrow)) OnArrowRight();
        else if (Input.TakeKeyDown(KeyCode.PageUp) || Input.TakeKeyDown(KeyCode.LeftArrow)) OnArrowLeft();
    }

    private void Close()
    {
        Destroy(gameObject);
        Common.PlaySound("blup");
    }

    public void SetValues(int i)
    {
        var t = levelsData[i];
        MenuText.Show(task, t.rightAnswer.ToUpperInvariant());
        var (coins, failed) = LevelReward(t, i, failedLevels, DataManager.Instance!.defaultWinReward);
        if (Frame is { } frame) frame.color = failed ? FailedFrame : defaultBorderColor;
        // A failed question shows its recorded coins as they are, without a "+".
        if (reward is not null) MenuText.Show(reward, SignedNumber.Text(coins, plus: !failed));
        if (number is not null) number.text = t.number.ToString(CultureInfo.InvariantCulture);
        if (image is not null)
        {
            if (!pool.TryGetValue(i, out var sprite)) pool[i] = sprite = CreateSprite(i, t);
            image.sprite = sprite;
        }
        ShowText(t);
        // The arrows fade where paging stops, so the player sees there is nothing further that way.
        MarkEnd(arrowLeft, i == 0);
        MarkEnd(arrowRight, i == levelsData.Length - 1);
    }

    /// <summary>What level index i paid: the coins recorded for a failed question, else its price or the default reward.</summary>
    public static (int coins, bool failed) LevelReward(TaskExample t, int i, List<FailedLevel> failedLevels, int defaultReward)
    {
        var failed = failedLevels.FindIndex(f => f.orderNumber == i + 1);
        return failed >= 0 ? (failedLevels[failed].coins, true) : (t.cost != 0 ? t.cost : defaultReward, false);
    }

    private static void MarkEnd(Button? arrow, bool atEnd)
    {
        if (arrow?.image is { } disc) disc.color = disc.color.WithAlpha(atEnd ? EndArrowAlpha : 1f);
    }

    private void ShowText(TaskExample t)
    {
        if (textArea is null) return;
        var hidden = t.gameType == GameType.Default || t.gameType > GameType.FourImages || string.IsNullOrEmpty(t.imageText);
        textArea.gameObject.SetActive(!hidden);
        if (hidden) return;
        MenuText.Show(textArea.GetComponentInChildren<Text>(true), t.imageText);
        var box = textArea.rectTransform;
        if (t.TexteOnly)
        {
            box.sizeDelta = fullTextBoxSize;
            box.anchoredPosition = Vector2.zero;
        }
        else
        {
            box.sizeDelta = TextBoxSize;
            box.anchoredPosition = TextBoxPosition;
        }
    }

    /// <summary>The picture of level index i, built on its first visit.</summary>
    public Sprite? CreateSprite(int i, TaskExample t)
    {
        var level = i + 1;
        if (t.gameType == GameType.FourImages)
        {
            var pictures = Enumerable.Range(1, 4).Select(k => FourPicture(level, k)).ToArray();
            if (pictures.All(p => p is not null)) return Sprite.Create(CombineFourPictures(pictures!));
            Debug.LogError(FourPicturesError);
            return Resources.Load<Sprite>(PicturePaths.Gallery(dirName, level, false));
        }
        // A text-only level has no picture: its page shows the plain card under the text, never a grey number.
        return t.TexteOnly ? null : Resources.Load<Sprite>(PicturePaths.Gallery(dirName, level, false));
    }

    private Texture2D? FourPicture(int level, int k) => Resources.Load<Texture2D>(PicturePaths.FourPictures(dirName, level, k));
}
