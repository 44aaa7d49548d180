using System.Collections;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Texts;

namespace Lumora.Kinds;

/// <summary>
/// The pixelated picture: drawn as a coarse grid of blocks that the player sharpens in up to three bought
/// steps, each a short animation that first coarsens the grid and then runs it up to the next, finer one.
/// The steps bought are part of the level's record, so a resumed level is as sharp as the player left it.
/// </summary>
public sealed class PixelManager : MonoBehaviour, IPictureKind
{
    public const int PixelateHint = 3;
    public const int Steps = 3;
    public const int CoarseningFrames = 9;
    public const string ButtonTemplate = BorderButton.TemplateName;
    public const string TaskTag = BorderButton.TaskTag;
    public const string BorderName = BorderButton.BorderName;
    public const string FallbackMessage = BorderButton.FallbackMessage;
    public const string Sound = "pixelate";
    public const string CountU = "_PixelCountU";
    public const string CountV = "_PixelCountV";

    public Button? pixelateButton;
    public Sprite? buttonSprite;
    public Material? pixelMaterial;
    public int pixelateFirst;
    public int pixelateSecond;
    public int pixelateThird;
    public int finalImage;
    public float animationSpeed;
    public int openedPics;
    public int[] arrayOfValues = new int[Steps + 1];
    public Image? taskImage;
    public GameObject? textArea;
    public Text? text;
    private ImageTextManager? texts;
    public bool aimBtnRight;

    /// <summary>True while a bought step animates.</summary>
    public bool IsRunning { get; private set; }

    protected override void Awake()
    {
        texts = ImageTextManager.Take();
        textArea = texts?.textArea;
        text = texts?.text;
    }

    public void OnStart(LevelInfo data)
    {
        var settings = DataManager.Instance;
        (pixelateFirst, pixelateSecond, pixelateThird, finalImage) =
            (settings.pixelateFirst, settings.pixelateSecond, settings.pixelateThird, settings.finalImage);
        animationSpeed = settings.animationSpeed / 100f;
        // A hand-edited record may count more steps than there are.
        openedPics = Math.Clamp(data.openedPictures, 0, Steps);
        arrayOfValues = [pixelateFirst, pixelateSecond, pixelateThird, finalImage];

        taskImage = GetComponent<Image>();
        if (pixelMaterial is null)
        {
            Debug.LogWarning("PixelManager has no pixelation material; a plain one is used");
            pixelMaterial = new Material("Pixelate");
        }
        if (taskImage is not null) taskImage.material = pixelMaterial;
        texts?.ShowText();

        if (settings.removeCleaningButtons || LevelManager.type == GameType.ChoseAnAnswer || pixelateButton is null) ReplaceButton();
        else ShowSceneButton(pixelateButton);
        var button = pixelateButton!;
        Common.SetUpCost(button.gameObject, LevelManager.GetCostValues()[PixelateHint]);

        var pictureIsButton = !aimBtnRight && button.gameObject == gameObject;
        LevelManager.TryToEducate(pictureIsButton ? ElementType.education_pixelate_image : ElementType.education_pixelate_button, button.transform);
        button.onClick.RemoveAllListeners();
        // The step count is read at the click, not when the listener is made.
        button.onClick.AddListener(() => StartCoroutine(Pixelate(openedPics)));
        SetPixelGrid(arrayOfValues[openedPics]);
        if (openedPics == Steps) SetInteractable(false);
    }

    /// <summary>Sets the blocks across and down of the picture's material.</summary>
    public void SetPixelGrid(int grid)
    {
        // The coarsening runs nine blocks below the first value; a grid under one block would show the sharp picture.
        var blocks = (float)Math.Max(1, grid);
        var material = taskImage?.material ?? pixelMaterial;
        material?.SetFloat(CountU, blocks);
        material?.SetFloat(CountV, blocks);
    }

    /// <summary>One bought step: coarser for nine frames, then finer up to the next grid value.</summary>
    public IEnumerator Pixelate(int hintCase)
    {
        if (IsRunning || hintCase >= Steps || !Common.EnoughCoinsForHint(PixelateHint)) yield break;
        IsRunning = true;
        Common.PlaySound(Sound);
        // Paid and recorded at the tap, so a hint bought during the animation can never take the coins below zero,
        // and leaving mid-step keeps what was paid for.
        UIManager.HintEvent(PixelateHint, null);
        var from = arrayOfValues[hintCase];
        var to = arrayOfValues[hintCase + 1];
        var d = Math.Max(1, Math.Abs(from - to));
        var delay = animationSpeed / 0.2f / d;
        SetInteractable(false);
        for (var i = 1; i <= CoarseningFrames; i++)
        {
            yield return new WaitForSeconds(animationSpeed);
            SetPixelGrid(from - i);
        }
        for (var i = 1; i <= d + CoarseningFrames; i++)
        {
            yield return new WaitForSeconds(delay);
            SetPixelGrid(from - CoarseningFrames + i);
        }
        if (hintCase != Steps - 1) SetInteractable(true);
        openedPics++;
        IsRunning = false;
    }

    private void ShowSceneButton(Button button)
    {
        if (buttonSprite is not null && button.image is { } image) image.sprite = buttonSprite;
        if (button.image is { } face) face.color = UIManager.levelColor;
        button.gameObject.SetActive(true);
    }

    // The letters area that holds the scene's button is not there: the button moves into the picture's border.
    private void ReplaceButton()
    {
        if (taskImage is not null) (pixelateButton, aimBtnRight) = BorderButton.Place(taskImage);
    }

    // The picture itself may be the button; it must never dim.
    private void SetInteractable(bool on)
    {
        if (pixelateButton is not { } button) return;
        if (button.gameObject == gameObject) button.interactable = on;
        else if (on) Common.EnableButton(button);
        else Common.DisableButton(button);
    }
}
