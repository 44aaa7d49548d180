using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Texts;
using Lumora.Util;

namespace Lumora.Kinds;

/// <summary>
/// The scratch-off picture: a cover the player rubs away with the finger, charged once for every thirty
/// frames that changed it. The cover is a mask the picture's size; its state goes to a PNG per directory in
/// the data folder, so a resumed level shows the scratches the player left.
/// </summary>
public sealed partial class ErasureManager : MonoBehaviour, IPictureKind
{
    public const int ErasureHint = 5;
    public const int ChargeEvery = 30;
    public const int HuskEvery = 10;
    public const string HuskTemplate = "Husk";
    public const string SpatulaTemplate = "Spatula";
    public const string MaskTextureName = "_Alpha";

    /// <summary>The pen is drawn for a picture of this many pixels across and down.</summary>
    public const float PenReferenceSize = 960f;

    /// <summary>Mask pixels per world unit added on a screen at least 1.9 times as long as it is wide.</summary>
    public const int TallScreenExtra = 30;

    public Material? maskMaterial;
    public Transform? erasureCanvas;
    public Vector3 penOffest = new(0, 1, 0);
    public GameObject? huskTemplate;
    public float penSpeed;
    public Texture2D? penTexture;
    public Texture2D? maskTexture;
    public Texture2D? eraser;
    public static Image? taskImage;
    public BoxCollider2D? colliderBox;
    public Collider2D? colliderMatch;
    public Color32[] pencil = [];
    public Vector3 currentPosition;
    public Vector3 tempPoint;
    public Vector3 moveToPoint;
    public Vector2 origin;
    public int pixelPerWorldUnitX;
    public int pixelPerWorldUnitY;
    public int imageWidth;
    public int imageHeight;
    public int counter;

    /// <summary>This directory's mask file; null when the directory's name cannot name a file.</summary>
    public string? path;

    public GameObject? spatula;
    public static Queue<GameObject> huskPool = new();
    public GameObject? textArea;
    public Text? text;
    private ImageTextManager? texts;


    protected override void Awake()
    {
        huskTemplate = Common.CreateFromTemplate(HuskTemplate);
        texts = ImageTextManager.Take();
        textArea = texts?.textArea;
        text = texts?.text;
    }

    public void OnStart(LevelInfo data)
    {
        if (!Initialize(data)) return;
        InitializePenSize();
        CreateAlphaMask(data.maskPath);
        texts?.ShowText();
    }

    /// <summary>Takes the settings, the picture and its collider; false (logged) when the picture has no texture to cover.</summary>
    public bool Initialize(LevelInfo data)
    {
        var image = GetComponent<Image>();
        if (image?.sprite?.texture is not { } picture)
        {
            Debug.LogError($"ErasureManager on '{name}' has no picture to cover; the level plays uncovered");
            enabled = false;
            return false;
        }
        var settings = DataManager.Instance;
        penSpeed = settings.penSpeed;
        penTexture = settings.pen;
        erasureCanvas?.gameObject.SetActive(true);
        if (erasureCanvas is not null) Common.SetUpCost(erasureCanvas.gameObject, LevelManager.GetCostValues()[ErasureHint]);
        path = MaskFile.PathFor(data.directoryName);
        UnSub();
        LevelManager.OnDataSave += SavePNG;
        if (Common.CreateFromTemplate(SpatulaTemplate) is { } template)
        {
            spatula = Instantiate(template, transform.parent, false);
            spatula.SetActive(false);
        }
        huskPool = new Queue<GameObject>();

        taskImage = image;
        if (maskMaterial is null)
        {
            Debug.LogWarning("ErasureManager has no cover material; a plain one is used");
            maskMaterial = new Material("ScratchMask");
        }
        taskImage.material = maskMaterial;
        imageWidth = picture.width;
        imageHeight = picture.height;

        colliderBox = GetComponent<BoxCollider2D>() ?? gameObject.AddComponent<BoxCollider2D>();
        var drawn = DrawnRect(taskImage);
        colliderBox.size = drawn.size;
        colliderBox.offset = drawn.center;
        colliderBox.enabled = true;
        origin = LowerLeft(colliderBox);

        var size = Camera.main.orthographicSize;
        var extra = ResolutionSolver.ratio2 ? TallScreenExtra : 0;
        pixelPerWorldUnitX = HintPrices.RoundHalfEven(imageWidth / size) + extra;
        pixelPerWorldUnitY = HintPrices.RoundHalfEven(imageHeight / size) + extra;
        LevelManager.TryToEducate(ElementType.education_erasure, transform);
        return true;
    }

    /// <summary>Scales the pen, drawn for a 960-pixel picture, to this picture's resolution.</summary>
    public void InitializePenSize()
    {
        var pen = penTexture;
        if (pen is null)
        {
            Debug.LogWarning("The data manager has no pen texture; a soft round pen is used");
            pen = SoftRoundPen();
        }
        eraser = new Texture2D(pen.width, pen.height) { name = "eraser" };
        eraser.SetPixels32(pen.GetPixels32());
        var width = Math.Clamp((int)(pen.width / (PenReferenceSize / imageWidth)), 1, imageWidth);
        var height = Math.Clamp((int)(pen.height / (PenReferenceSize / imageHeight)), 1, imageHeight);
        TextureScaler.Bilinear(eraser, width, height);
        pencil = eraser.GetPixels32();
    }

    protected override void OnDestroy()
    {
        // The last save of the level may come from a component destroyed after this one; write now, then let go.
        if (maskTexture is not null && LevelManager.GetCurrentState() is { } record) SavePNG(record);
        UnSub();
        if (taskImage == GetComponent<Image>()) taskImage = null;
    }

    // The part of the picture's rectangle its sprite covers, in local units.
    private static Rect DrawnRect(Image image)
    {
        image.rectTransform.ForceUpdateRectTransforms();
        var r = image.rectTransform.rect;
        if (!image.preserveAspect || image.sprite is not { } s || s.rect.height <= 0 || r.height <= 0) return r;
        var aspect = s.rect.width / s.rect.height;
        var pivot = image.rectTransform.pivot;
        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * pivot.x, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * pivot.y, r.width, h);
    }

    private static Vector2 LowerLeft(BoxCollider2D box)
    {
        var world = box.worldRect;
        return new Vector2(world.xMin, world.yMin);
    }

    // Full strength in the middle, fading to nothing at the rim, as the shipped pen.
    internal static Texture2D SoftRoundPen()
    {
        const int size = 64;
        var pen = new Texture2D(size, size) { name = "pen" };
        var pixels = new Color32[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var (dx, dy) = (x + 0.5f - size / 2f, y + 0.5f - size / 2f);
                var d = MathF.Sqrt(dx * dx + dy * dy) / (size / 2f);
                var a = Math.Clamp((1 - d) / 0.45f, 0, 1);
                pixels[y * size + x] = new Color32(255, 255, 255, (byte)(a * 255));
            }
        pen.SetPixels32(pixels);
        pen.Apply();
        return pen;
    }
}
