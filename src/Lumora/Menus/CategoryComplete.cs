using System.Collections;
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Menus;

/// <summary>
/// The moment a directory is finished, shown over the browser on the way back from its last level: the
/// directory's cover, the coins its levels paid, and what its finish opened (or what opens the next one).
/// </summary>
public sealed class CategoryComplete : MonoBehaviour
{
    public const float CountDelay = 0.3f;
    public const float BurstSeconds = 0.35f;

    public Image? picture;
    public Text? directoryName;
    public Text? coins;
    public Text? next;
    public Button? continueButton;
    public Transform? fireworks;

    /// <summary>The finished directory, while the moment shows.</summary>
    public string Directory { get; private set; } = "";

    protected override void Awake() => continueButton?.onClick.AddListener(Close);

    /// <summary>Shows the moment for a finished directory; <paramref name="openBefore"/> are the directories open before the browser unlocked more.</summary>
    public void Show(string directory, DirectoryPopup browser, IReadOnlyCollection<string> openBefore)
    {
        var data = DataManager.Instance;
        if (data is null || Array.Find(data.levelsData, d => d.name == directory) is not { } finished) return;
        Directory = directory;
        gameObject.SetActive(true);
        if (picture is not null) picture.sprite = Resources.Load<Sprite>(PicturePaths.Icon(directory)) ?? picture.sprite;
        MenuText.Show(directoryName, finished.localizedName.ToUpperInvariant());
        var record = data.GetData(directory).savedData;
        var paid = finished.Levels.Select((t, i) => Gallery.LevelReward(t, i, record.failedLevels ?? new List<FailedLevel>(), data.defaultWinReward).coins).Sum();
        Motion.CountUp(coins, 0, paid, CountDelay, n => SignedNumber.Text(n));
        MenuText.Show(next, "");
        StartCoroutine(ShowWhatOpened(browser, openBefore));
        Common.PlaySound("finish");
        StartCoroutine(Fireworks());
    }

    private IEnumerator ShowWhatOpened(DirectoryPopup browser, IReadOnlyCollection<string> openBefore)
    {
        yield return new WaitUntil(() => browser.IsFilled);
        MenuText.Show(next, NextText(browser.openedDirs, openBefore));
    }

    /// <summary>"Unlocked: SEA LIFE" for what the finish opened; else what still opens the next locked directory; else nothing.</summary>
    public static string NextText(IReadOnlyCollection<string>? openNow, IReadOnlyCollection<string> openBefore)
    {
        var data = DataManager.Instance;
        if (data is null || openNow is null) return "";
        var sorted = DirectoryPopup.SortByOrder(data.levelsData);
        var opened = sorted.Where(d => openNow.Contains(d.name) && !openBefore.Contains(d.name)).Select(d => d.localizedName.ToUpperInvariant()).ToList();
        if (opened.Count > 0) return TextTemplate.Fill(data.GetLocalizedValue(ElementType.unlocked_next), string.Join(", ", opened));
        var locked = sorted.FirstOrDefault(d => DirectoryPopup.IsLocked(d.name, openNow));
        var left = locked is null ? 0 : data.DirectoriesToUnlock(locked.name);
        return left > 0 ? data.UnlockText(left) : "";
    }

    private IEnumerator Fireworks()
    {
        var firework = Common.CreateFromTemplate("Firework");
        if (fireworks is null || firework is null) yield break;
        foreach (Transform spot in fireworks)
        {
            Common.BurstFirework(firework, spot);
            yield return new WaitForSeconds(BurstSeconds);
        }
    }

    protected override void Update()
    {
        if (Input.TakeKeyDown(KeyCode.Escape)) Close();
    }

    private void Close()
    {
        gameObject.SetActive(false);
        Common.PlaySound("blup");
    }
}
