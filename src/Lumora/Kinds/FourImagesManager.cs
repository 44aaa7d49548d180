/*
 * Fills a template's image slots with the numbered pictures of one level and makes each slot
 * zoomable. SetUp serves the level in play and ShowSolved the one before it, so a record at level
 * 8 shows the pictures of level 7. Both go through Show, which instantiates the template and calls
 * OnStart on its manager. A picture that fails to load is logged and replaced by a white square,
 * so the other slots still fill.
 */
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;

namespace Lumora.Kinds;

/// <summary>Four pictures that share one answer; each can be tapped to see it full screen.</summary>
public sealed class FourImagesManager : MonoBehaviour
{
    public const string TemplateName = "FourPictures";
    public const string WinPopupTemplateName = "FourPicsWinpopup";
    public const string FilenamesFailed = "FourPictures gametype filenames failed";
    public const int BlankSize = 100;

    public Image[] images = Array.Empty<Image>();
    public GameObject? textArea;
    public Text? text;
    private ImageTextManager? texts;

    protected override void Awake()
    {
        texts = ImageTextManager.Take();
        textArea = texts?.textArea;
        text = texts?.text;
    }

    /// <summary>The game screen's set-up: the picture becomes a tinted frame holding the four pictures.</summary>
    public static FourImagesManager? SetUp(Image picture, Color tint, LevelInfo record)
    {
        picture.sprite = null;
        picture.color = tint;
        // An enabled grid would lay out the template, which becomes a child of this picture, as
        // one of its own cells.
        if (picture.GetComponent<GridLayoutGroup>() is { } grid) grid.enabled = false;
        return Show(TemplateName, picture.transform, record.directoryName, record.currentLevel);
    }

    /// <summary>The win popup's picture: the solved level's four pictures (the record has moved on by one).</summary>
    public static FourImagesManager? ShowSolved(Image image, LevelInfo record) =>
        Show(WinPopupTemplateName, image.transform, record.directoryName, record.currentLevel - 1);

    /// <summary>
    /// Returns null when the template is missing, which is logged, or when its instance carries no
    /// FourImagesManager, which is not.
    /// </summary>
    private static FourImagesManager? Show(string template, Transform parent, string directory, int level)
    {
        if (Common.CreateFromTemplate(template) is not { } prototype)
        {
            Debug.LogError($"There is no template {template}; the four pictures cannot be shown");
            return null;
        }
        var manager = Instantiate(prototype, parent, false).GetComponent<FourImagesManager>();
        manager?.OnStart(directory, level);
        return manager;
    }

    public void OnStart(string directoryName, int currentLevel)
    {
        // Slots count from 0 and picture numbers from 1, so images[0] shows picture 1 and
        // images[3] picture 4.
        for (var i = 0; i < images.Length; i++)
        {
            Texture2D texture;
            try
            {
                texture = CreateSprite(directoryName, currentLevel, i + 1);
            }
            catch (InvalidOperationException e)
            {
                // Caught inside the loop, so one missing picture costs only its own slot.
                Debug.LogError($"{e.Message}: {PicturePaths.FourPictures(directoryName, currentLevel, i + 1)}");
                texture = Blank();
            }
            var image = images[i];
            image.sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));
            // Without this the image receives no taps, and the zoom component could not react to
            // them.
            image.raycastTarget = true;
            // Added only when absent, so a template that already carries the component, or a
            // repeated OnStart, does not end up with two.
            if (image.GetComponent<ImageToZoom>() is null) image.gameObject.AddComponent<ImageToZoom>();
        }
        texts?.ShowText();
    }

    /// <summary>Picture <paramref name="picNum"/> (1 to 4) of a level; fails when it is missing or not a picture.</summary>
    public static Texture2D CreateSprite(string directoryName, int currentLevel, int picNum) =>
        Resources.Load<Texture2D>(PicturePaths.FourPictures(directoryName, currentLevel, picNum))
        ?? throw new InvalidOperationException(FilenamesFailed);

    /// <summary>
    /// Builds a white square of 100 by 100, or 10,000 pixels; Apply is what makes the written
    /// pixels visible on screen.
    /// </summary>
    private static Texture2D Blank()
    {
        var blank = new Texture2D(BlankSize, BlankSize);
        var pixels = new Color[BlankSize * BlankSize];
        Array.Fill(pixels, Color.white);
        blank.SetPixels(pixels);
        blank.Apply();
        return blank;
    }
}
