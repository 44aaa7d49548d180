using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Session;
using Lumora.Texts;
using Lumora.Util;

namespace Lumora.Kinds;

/// <summary>
/// The planks kind: a square grid of planks hides the picture and each plank knocked off costs the plank price.
/// In direct mode a tapped plank comes off; in moving-aim mode the aim button starts a crosshair gliding around
/// the picture and a second press fires at the plank under it (a hole already there is a miss, at the same price).
/// </summary>
public sealed partial class PlanksManager : MonoBehaviour
{
    public const string PuffTemplate = "Puff";
    public const string PlankTemplate = "Plank";
    public const string AimTemplate = "Aim";
    public const string LoopingParameter = "isLooping";
    public const float CourseInset = 0.2f;
    public const float ButtonGrowth = 50;
    public const float PlankMargin = 5;
    public const float PuffSeconds = 2;

    public Button? aimButton;
    public Sprite? buttonSprite;
    public GameObject? puffTemplate;
    public GameObject? plankTemplate;
    public GameObject? aimTemplate;
    public int gridSize = 5;
    public bool isMovingAimType;
    public Image? taskImage;
    public List<GameObject> planks = new();
    public List<int> planksOppened = new();
    public Vector2 leftBounds;
    public Vector2 rightBounds;
    public GameObject? aimGo;
    public bool isAiming;
    public bool aimBtnRight;
    public GameObject? textArea;
    public Text? text;
    private ImageTextManager? texts;

    // The frame the back key cancelled aiming in: that press belongs to the crosshair, not to the screen.
    private int cancelledFrame = -1;

    /// <summary>Aiming, or cancelled this frame: the back key is the crosshair's, as a popup's would be.</summary>
    public bool HoldsBackKey => isAiming || cancelledFrame == Time.frameCount;

    protected override void Awake()
    {
        puffTemplate = Common.CreateFromTemplate(PuffTemplate);
        plankTemplate = Common.CreateFromTemplate(PlankTemplate);
        aimTemplate = Common.CreateFromTemplate(AimTemplate);
        texts = ImageTextManager.Take();
        textArea = texts?.textArea;
        text = texts?.text;
    }

    public void OnStart(LevelInfo data)
    {
        var settings = DataManager.Instance;
        isMovingAimType = settings?.isMovingAimType ?? false;
        gridSize = Math.Max(1, settings?.gridSize ?? gridSize);
        taskImage = GetComponent<Image>();
        // The course and the cells come from the laid-out picture, which the collider covers.
        Canvas.ForceUpdateCanvases();
        var box = GetComponent<BoxCollider2D>() ?? gameObject.AddComponent<BoxCollider2D>();
        box.size = ((RectTransform)transform).rect.size;
        box.offset = Vector2.zero;
        box.enabled = true;
        (leftBounds, rightBounds) = Course();
        texts?.ShowText();

        var size = PictureSize();
        var cell = new Vector2(size.x / gridSize, size.y / gridSize);
        if (GetComponent<GridLayoutGroup>() is { } grid)
        {
            grid.cellSize = cell;
            grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            grid.constraintCount = gridSize;
        }
        for (var i = 0; i < gridSize * gridSize; i++) planks.Add(CreatePlank(i, cell, settings));

        SavedSteps.CheckPlanks(data, planks.Count);
        foreach (var number in data.openedPlanks ?? new List<int>())
        {
            if (planks[number].GetComponent<Image>() is { } image) image.enabled = false;
            planksOppened.Add(number);
        }
        if (isMovingAimType) SetUpAimButton(settings);
    }

    private GameObject CreatePlank(int number, Vector2 cell, DataManager? settings)
    {
        var plank = plankTemplate is null ? new GameObject(PlankTemplate) : Instantiate(plankTemplate, transform, false);
        if (plankTemplate is null) plank.transform.SetParent(transform, false);
        plank.AddComponent<BoxCollider2D>().size = cell + new Vector2(PlankMargin, PlankMargin);
        var button = plank.GetComponent<Button>() ?? plank.AddComponent<Button>();
        button.onClick.AddListener(() => HitPlank(number));
        if (isMovingAimType)
        {
            button.interactable = false;
            if (settings is { removeCleaningButtons: true } && plank.GetComponent<Image>() is { } image) image.raycastTarget = false;
        }
        return plank;
    }

    /// <summary>Knocks plank <paramref name="number"/> off, or misses when it is gone already; both cost the plank price.</summary>
    public void HitPlank(int number)
    {
        if (!Common.EnoughCoinsForHint(HintNumbers.Plank)) return;
        if (number >= 0 && number < planks.Count && planks[number].GetComponent<Image>() is { enabled: true } image)
        {
            image.enabled = false;
            planksOppened.Add(number);
            Puff(planks[number].transform);
            Common.PlaySound("shot");
        }
        else
        {
            Common.PlaySound("miss");
        }
        UIManager.HintEvent(HintNumbers.Plank, new List<int>(planksOppened));
    }

    // The dust of a knocked plank, in the level colour of this level.
    private void Puff(Transform plank)
    {
        if (puffTemplate is null) return;
        var puff = Instantiate(puffTemplate, transform, false);
        puff.transform.position = plank.position;
        puff.transform.localEulerAngles = Vector3.zero;
        foreach (var dust in puff.GetComponentsInChildren<ParticleSystem>(true))
        {
            var main = dust.main;
            main.startColor = UIManager.levelColor;
        }
        Destroy(puff, PuffSeconds);
    }

    protected override void Update()
    {
        if (isAiming && Input.GetKeyDown(KeyCode.Escape)) StopAiming();
    }

    /// <summary>The course of the crosshair in world units, from the picture's collider, pulled in on tall screens.</summary>
    public (Vector2 left, Vector2 right) Course()
    {
        var size = PictureSize();
        var inset = new Vector2(CourseInset, CourseInset);
        Vector2 left = transform.TransformPoint(new Vector3(-size.x / 2, -size.y / 2, 0));
        var right = (Vector2)transform.TransformPoint(new Vector3(size.x / 2, size.y / 2, 0)) - inset;
        if (ResolutionSolver.ratio2) return (left + inset, right - inset);
        return (left, right);
    }

    private Vector2 PictureSize() => GetComponent<BoxCollider2D>()?.size ?? ((RectTransform)transform).rect.size;
}
