using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.Fonts;
using Lumora.Engine.UI;

namespace Lumora.Util;

/// <summary>
/// Sizes the letter cells from the screen ratio and the number of letters, stretches the reference height
/// on very tall screens, and moves the upper screen elements down for a banner at the top. A banner along the
/// bottom edge moves nothing, so what sits lowest on the screen is fitted above it.
/// </summary>
public sealed class ResolutionSolver : MonoBehaviour
{
    public const float ReferenceWidth = 730f;
    public const float TallRatio = 1.9f;
    public static readonly string[] MovedGroup = ["answer", "task", "clear", "letters"];
    public const string TopBarTag = "top_elem";
    private const float BannerGap = 8;

    public int canvasWidth;
    public int sizeX;
    public GridLayoutGroup? layout;

    public static bool ratio2;
    public static float ratio;
    public static Vector3 shift;

    /// <summary>Set when the upper elements were moved for a top banner; the multiple-choice kind reads it.</summary>
    public static bool shiftForBanner;

    /// <summary>Canvas units a banner along the bottom edge takes; zero without one.</summary>
    public static float bottomBannerRoom;

    /// <summary>Forgets the screen of an earlier world.</summary>
    public static void ResetClassState()
    {
        ratio2 = false;
        ratio = 0;
        shift = Vector3.zero;
        shiftForBanner = false;
        bottomBannerRoom = 0;
    }

    protected override void Awake()
    {
        layout = GetComponent<GridLayoutGroup>();
        var data = DataManager.Instance;
        if (layout is null || data is null) return;
        ratio = ScreenRatio();
        canvasWidth = (int)MathF.Ceiling(ratio * ReferenceWidth);
        (sizeX, var tall) = CellWidth(ratio, data.isThirdRowRequired, data.fullLettersCount);
        ratio2 = tall;
        if (ratio2 && FindObjectOfType<CanvasScaler>() is { } scaler)
            scaler.referenceResolution += new Vector2(0, 120);
        layout.cellSize = new Vector2(sizeX, data.isThirdRowRequired ? 70 : 150);
        layout.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        layout.constraintCount = data.isThirdRowRequired ? 3 : 2;

        if (data.adsSettings is not { adMobBanner: true } || !data.IsAdsAllowed()) return;
        var ads = AdServices.Current;
        if (!ads.BannerReady)
        {
            shiftForBanner = false;
            return;
        }
        ReduceSizeForBanner();
        ads.ShowBanner();
    }

    /// <summary>The long side of the screen over its short side.</summary>
    public static float ScreenRatio() =>
        Math.Max(Screen.width, Screen.height) / (float)Math.Max(1, Math.Min(Screen.width, Screen.height));

    /// <summary>The width of one letter cell and whether the screen counts as very tall.</summary>
    public static (int sizeX, bool tall) CellWidth(float screenRatio, bool thirdRow, int letters)
    {
        var baseWidth = (int)MathF.Ceiling(2300f / screenRatio);
        var width = (thirdRow ? baseWidth + 650 : baseWidth) / Math.Max(1, letters);
        var tall = screenRatio >= TallRatio;
        return (tall ? width + 5 : width, tall);
    }

    public void ReduceSizeForBanner()
    {
        var onTop = SetCells(68, 110, TextAnchor.UpperCenter);
        var height = AdServices.Current.BannerHeight / (float)Math.Max(1, Screen.height) * canvasWidth;
        bottomBannerRoom = onTop || layout is null ? 0 : height;
        if (!onTop) return;
        if (GameObject.FindWithTag(SceneTags.CoinText)?.transform.parent?.GetComponentInParent<Canvas>() is { } topCanvas)
            topCanvas.overrideSorting = false;
        shift = new Vector3(0, height, 0);
        ChangeLocalPosition([TopBarTag], -shift);
        ChangeLocalPosition(MovedGroup, new Vector3(-shift.x, 18 - shift.y, -shift.z));
        shiftForBanner = true;
    }

    public void DefaultSize()
    {
        bottomBannerRoom = 0;
        if (!SetCells(70, 150, TextAnchor.MiddleCenter)) return;
        ChangeLocalPosition([TopBarTag], shift);
        ChangeLocalPosition(MovedGroup, new Vector3(shift.x, shift.y - 18, shift.z));
        shiftForBanner = false;
    }

    // Sizes the cells; true when the banner sits on top, so the upper elements move too.
    private bool SetCells(int thirdRowHeight, int twoRowHeight, TextAnchor alignment)
    {
        var data = DataManager.Instance;
        if (layout is null || data is null) return false;
        layout.cellSize = new Vector2(sizeX, data.isThirdRowRequired ? thirdRowHeight : twoRowHeight);
        layout.childAlignment = alignment;
        return data.adsSettings is { bannerOnTop: true };
    }

    /// <summary>
    /// Shrinks a box placed low on the game screen about its top edge until a bottom banner no longer covers it: the
    /// fourth answer of a question would otherwise sit under the banner, out of the player's reach.
    /// </summary>
    public static void KeepClearOfBottomBanner(RectTransform box)
    {
        if (bottomBannerRoom <= 0 || box.parent is not { } parent || box.GetComponentInParent<Canvas>()?.rootCanvas.transform is not RectTransform canvas) return;
        var floor = canvas.rect.yMin + bottomBannerRoom + BannerGap;
        var (bottom, top) = Edges(box, canvas);
        if (bottom >= floor || top <= floor) return;
        box.localScale *= (top - floor) / (top - bottom);
        var (_, shrunkTop) = Edges(box, canvas);
        var lift = parent.InverseTransformPoint(canvas.TransformPoint(new Vector3(0, top, 0)))
            - parent.InverseTransformPoint(canvas.TransformPoint(new Vector3(0, shrunkTop, 0)));
        box.localPosition += new Vector3(0, lift.y, 0);
    }

    // The lower and upper edge of a box in the canvas's own units.
    private static (float bottom, float top) Edges(RectTransform box, Transform canvas)
    {
        var corners = new Vector3[4];
        box.GetWorldCorners(corners);
        return (canvas.InverseTransformPoint(corners[0]).y, canvas.InverseTransformPoint(corners[1]).y);
    }

    public static void ChangeLocalPosition(IEnumerable<string> tags, Vector3 offset)
    {
        foreach (var tag in tags)
            if (GameObject.FindWithTag(tag) is { } moved) moved.transform.localPosition += offset;
    }
}
