using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.Fonts;
using Lumora.Engine.UI;

namespace Lumora.Util;

/// <summary>
/// Sizes the letter cells from the screen ratio and the number of letters, stretches the reference height
/// on very tall screens, and moves the upper screen elements down for a banner at the top.
/// </summary>
public sealed class ResolutionSolver : MonoBehaviour
{
    public const float ReferenceWidth = 730f;
    public const float TallRatio = 1.9f;
    public static readonly string[] MovedGroup = ["answer", "task", "clear", "letters"];
    public const string TopBarTag = "top_elem";

    public int canvasWidth;
    public int sizeX;
    public GridLayoutGroup? layout;

    public static bool ratio2;
    public static float ratio;
    public static Vector3 shift;

    /// <summary>Set when the upper elements were moved for a top banner; the multiple-choice kind reads it.</summary>
    public static bool shiftForBanner;

    /// <summary>Forgets the screen of an earlier world.</summary>
    public static void ResetClassState()
    {
        ratio2 = false;
        ratio = 0;
        shift = Vector3.zero;
        shiftForBanner = false;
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
        if (!SetCells(68, 110, TextAnchor.UpperCenter)) return;
        if (GameObject.FindWithTag(SceneTags.CoinText)?.transform.parent?.GetComponentInParent<Canvas>() is { } topCanvas)
            topCanvas.overrideSorting = false;
        shift = new Vector3(0, AdServices.Current.BannerHeight / (float)Math.Max(1, Screen.height) * canvasWidth, 0);
        ChangeLocalPosition([TopBarTag], -shift);
        ChangeLocalPosition(MovedGroup, new Vector3(-shift.x, 18 - shift.y, -shift.z));
        shiftForBanner = true;
    }

    public void DefaultSize()
    {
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

    public static void ChangeLocalPosition(IEnumerable<string> tags, Vector3 offset)
    {
        foreach (var tag in tags)
            if (GameObject.FindWithTag(tag) is { } moved) moved.transform.localPosition += offset;
    }
}
