/*
 * Sets up the level-complete popup once, in Start, from the static results held by LevelManager
 * and the switches on DataManager. Awake has by then made the firework object that the Fireworks
 * coroutine bursts at each spot. Start settles the character, the optional buttons and the
 * animator flag with its picture, then fills the texts and binds the continue button. It ends by
 * starting rain, fireworks or neither. FillTexts and BindContinue are static and get their widgets
 * as arguments, so they work without an instance.
 */
using System.Collections;
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Session;

/// <summary>The full level-complete popup: the solved picture, the answer, the reward, fireworks or rain.</summary>
public sealed class WinPopup : MonoBehaviour
{
    public const string WinImageTag = "winImage";
    public const string PictureFlag = "winPopup1";
    public const string PlainFlag = "winPopup2";
    public const string CharacterName = "WinMan";

    public Image? image;
    public Image? border;
    public Sprite? loseman;
    public Sprite? scaledCanvas;
    public Button? continueButton;
    public Text? answer;
    public Text? cost;
    public Transform? mainTransform;
    public Transform? wincanvas;
    public Transform? fireworksCanvas;
    private GameObject? firework;

    protected override void Awake() => firework = Common.CreateFromTemplate("Firework");

    protected override void Start()
    {
        var data = DataManager.Instance;
        if (data is null) return;
        // The sign of this number splits the popup: above zero allows the coin multiplier and
        // fireworks, while zero counts with the negatives and brings the loseman sprite and rain.
        var reward = LevelManager.completeLvlCoins;
        ShowCharacter(data, reward);
        if (data.multipleCoinsAdReward && reward > 0 && continueButton is not null)
            StartCoroutine(Common.SpawnResourcesObject(Prefabs.Prefix + "MultiplyCoins", 1.7f, null, continueButton.transform.parent!));
        if (data.imageDescriptionButton && !string.IsNullOrEmpty(LevelManager.imageDescription) && continueButton is not null)
            StartCoroutine(Common.SpawnResourcesObject(Prefabs.Prefix + "DescriptionButton", 0.3f, null, continueButton.transform.parent!));

        var animator = GetComponent<Animator>();
        // && binds tighter than ||, so each game type is paired with its own switch: onlyText has
        // no effect on a ChoseAnAnswer level, nor withoutImage on an ImageText one.
        var plain = LevelManager.initialType == GameType.ChoseAnAnswer && data.withoutImage
            || LevelManager.initialType == GameType.ImageText && data.onlyText;
        animator?.SetBool(plain ? PlainFlag : PictureFlag, true);
        if (plain) SetPanelPicture(scaledCanvas);
        if (LevelManager.TexteOnly)
        {
            // A text-only level gets the plain look even when the type test above chose the
            // picture, and its picture and frame are hidden as well.
            SetPanelPicture(scaledCanvas);
            animator?.SetBool(PlainFlag, true);
            image?.gameObject.SetActive(false);
            border?.gameObject.SetActive(false);
        }
        if (image is not null) ShowSolved(image);

        // The popup's own image is the dimmer over the whole screen, so the level colour goes on the picture's frame.
        if (border is not null) border.color = UIManager.levelColor;
        FillTexts(answer, cost);
        BindContinue(continueButton);
        Common.PlaySound("finish");
        RewardCount.Show(cost);

        // This switch stops the rain of a lost level too, so anything that must always run belongs
        // above it.
        if (data.disableFireworks) return;
        if (reward <= 0 && mainTransform is not null)
            StartCoroutine(Common.SpawnResourcesObject(Prefabs.Prefix + "RainDrop", 1f, "rain", mainTransform));
        else if (reward > 0) StartCoroutine(Fireworks());
    }

    // A kind may show the solved level its own way (four pictures); any other shows the level's picture.
    private static void ShowSolved(Image picture)
    {
        // Without a current record, or when the level's kind declines, the sprite is copied from
        // the scene object tagged WinImageTag; if that is not found either, the picture keeps the
        // sprite it has.
        if (LevelManager.GetCurrentState() is { } record && LevelKinds.TryShowSolved(picture, record, LevelManager.initialType)) return;
        if (GameObject.FindWithTag(WinImageTag)?.GetComponent<Image>() is { } solved) picture.sprite = solved.sprite;
    }

    private void ShowCharacter(DataManager data, int reward)
    {
        if (data.disableCharacters) Common.HideCharacter(transform, CharacterName);
        else if (reward <= 0 && Common.FindInside(transform, CharacterName)?.GetComponent<Image>() is { } picture && loseman is not null)
        {
            picture.sprite = loseman;
        }
    }

    private void SetPanelPicture(Sprite? picture)
    {
        if (picture is not null && wincanvas?.GetComponent<Image>() is { } panel) panel.sprite = picture;
    }

    /// <summary>The answer in capitals and the reward with its sign, shared by both win popups.</summary>
    public static void FillTexts(Text? answer, Text? cost)
    {
        // Invariant casing keeps the result the same on every device; under a Turkish culture, "i"
        // would otherwise become a dotted capital.
        if (answer is not null) answer.text = LevelManager.rightAnswer.ToUpperInvariant();
        if (cost is not null) cost.text = RewardText(LevelManager.completeLvlCoins);
    }

    public static string RewardText(int coins) => SignedNumber.Text(coins);

    /// <summary>
    /// The level state is read at the click, not when binding. Each call adds another listener, so
    /// binding the same button twice would complete the level twice per click.
    /// </summary>
    public static void BindContinue(Button? button) => button?.onClick.AddListener(() =>
    {
        Sounds.StopAll();
        if (LevelManager.GetCurrentState() is { } record) Common.OnLevelComplete(record);
    });

    /// <summary>
    /// Repeats rounds for as long as LevelManager.isPaused holds: one second of waiting, then a
    /// burst at each child of fireworksCanvas, 0.3 seconds apart. The flag is tested only between
    /// rounds, so a round under way finishes after it clears; five spots take about 2.5 seconds.
    /// </summary>
    private IEnumerator Fireworks()
    {
        while (LevelManager.isPaused)
        {
            yield return new WaitForSeconds(1f);
            if (fireworksCanvas is null || firework is null) yield break;
            foreach (Transform spot in fireworksCanvas)
            {
                Common.BurstFirework(firework, spot);
                yield return new WaitForSeconds(0.3f);
            }
        }
    }
}
