using System.Collections;
using Lumora.Engine.UI;
using Lumora.Texts;
using static Lumora.Session.EducationParameters;

namespace Lumora.Session;

/// <summary>
/// Shows each first-time guidance once per installation: an arrow at the control and a short text beside
/// it. Only one guidance waits or shows at a time; requests in the meantime are dropped, not queued.
/// </summary>
public sealed class Education : MonoBehaviour
{
    public const string ArrowTemplate = "EducationArrow";
    public const string TextTemplate = "EducationTextField";

    public static bool showing;
    public static bool timerSet;

    public GameObject? arrow;
    public GameObject? textField;
    public LocalizedText? text;
    public Transform? main;
    public float timer;
    public float timeToWait = 1f;
    public Dictionary<ElementType, EducationParameters> educationParams = DefaultParameters();

    public static Dictionary<ElementType, EducationParameters> DefaultParameters() => new()
    {
        // Above the hint button, over the picture: below it sit the answer cells and the delete and clear buttons.
        [ElementType.education_hints] = new(0.7f, 2.0f, Direction.down, TextShift.right),
        [ElementType.education_clear] = new(0.7f, 1.0f, Direction.down, TextShift.center),
        [ElementType.education_erasure] = new(0.7f, 1.0f, Direction.down, TextShift.center),
        [ElementType.education_pixelate_button] = new(0.7f, 1.7f, Direction.down, TextShift.right),
        [ElementType.education_pixelate_image] = new(1.0f, 1.7f, Direction.down, TextShift.center),
        [ElementType.education_aim_button] = new(0.7f, 1.7f, Direction.down, TextShift.right),
        [ElementType.education_aim_image] = new(1.0f, 1.7f, Direction.down, TextShift.center),
        [ElementType.education_description] = new(0.5f, 1.0f, Direction.down, TextShift.left, 7),
        [ElementType.education_bet] = new(0.6f, 0.5f, Direction.down, TextShift.center),
    };

    public static void ResetClassState()
    {
        showing = false;
        timerSet = false;
    }

    protected override void Awake()
    {
        // The state is class-wide; a fresh game scene starts idle.
        ResetClassState();
        arrow = Common.CreateFromTemplate(ArrowTemplate);
        textField = Common.CreateFromTemplate(TextTemplate);
        text = textField?.GetComponentInChildren<LocalizedText>(true);
        main = UIManager.Instance?.main;
    }

    protected override void Update()
    {
        if (timerSet && timer < timeToWait)
        {
            timer += Time.deltaTime;
            return;
        }
        timerSet = false;
        timer = 0;
    }

    public void Try(ElementType type, Transform hintObjecttransform)
    {
        if (PlayerPrefs.GetInt(type.ToString()) != 0 || showing || timer != 0) return;
        if (!educationParams.TryGetValue(type, out var param)) return;
        StartCoroutine(SpawnEducation(type, hintObjecttransform, param));
    }

    public IEnumerator SpawnEducation(ElementType type, Transform hintObjecttransform, EducationParameters param)
    {
        showing = true;
        yield return new WaitForSeconds(param.delay);
        // A guidance that comes due under an open popup would lie over it; it stays unshown for later.
        if (arrow is null || textField is null || main is null || !hintObjecttransform || Covered(hintObjecttransform))
        {
            StartTimer();
            yield break;
        }
        var textShift = HasInteractiveButton(hintObjecttransform) ? TextShift.left : param.textShift;
        var at = hintObjecttransform.position;
        var up = param.direction == Direction.up;
        var shownArrow = Instantiate(arrow, main, false);
        shownArrow.transform.position = new Vector3(at.x, up ? at.y - param.shift : at.y + param.shift, at.z);
        shownArrow.transform.localEulerAngles = new Vector3(0, 0, up ? 0 : 180);

        if (text is not null) text.key = type;
        var dx = textShift switch { TextShift.right => 1f, TextShift.left => -1f, _ => 0f };
        // The picture's corner buttons swap sides in a right-to-left language; their texts follow them.
        if (RtlText.IsRightToLeft && UIManager.Instance?.border?.parent is { } picture && hintObjecttransform.IsChildOf(picture)) dx = -dx;
        var dy = up ? -(0.9f + param.shift) : 0.9f + param.shift;
        var shownText = Instantiate(textField, main, false);
        shownText.transform.position = new Vector3(at.x + dx, at.y + dy, at.z);
        KeepInside(shownText.transform, main);
        var popup = shownArrow.GetComponent<EducationPopup>();
        if (popup is not null)
        {
            popup.textField = shownText;
            popup.target = hintObjecttransform;
        }

        if (param.overrideSorting != 0)
        {
            foreach (var shown in new[] { shownArrow, shownText })
            {
                var canvas = shown.GetComponent<Canvas>() ?? shown.AddComponent<Canvas>();
                canvas.overrideSorting = true;
                canvas.sortingOrder = param.overrideSorting;
            }
        }
        PlayerPrefs.SetInt(type.ToString(), 1);
    }

    // A text beside a control near an edge is pulled back so that none of it is cut off.
    private static void KeepInside(Transform shown, Transform main)
    {
        if (shown is not RectTransform text || main is not RectTransform area) return;
        var local = area.InverseTransformPoint(text.position);
        var roomX = Math.Max(0, (area.rect.width - text.rect.width) / 2 - EdgeMargin);
        var roomY = Math.Max(0, (area.rect.height - text.rect.height) / 2 - EdgeMargin);
        var x = Math.Clamp(local.x, area.rect.center.x - roomX, area.rect.center.x + roomX);
        var y = Math.Clamp(local.y, area.rect.center.y - roomY, area.rect.center.y + roomY);
        text.position = area.TransformPoint(new Vector3(x, y, local.z));
    }

    /// <summary>
    /// No guidance while a popup is open; once the level is won only the win popup's own controls (the
    /// description button) get one, so a guidance still up for the game's controls goes with the win.
    /// </summary>
    public static bool Covered(Transform target)
    {
        if (UIManager.Instance is not { } ui) return false;
        if (ui.PopupOpen) return true;
        if (!UIManager.levelCompleted) return false;
        var onWinPopup = ui.winPopup is { } win && target.IsChildOf(win) || target.GetComponentInParent<SimpleWinPopup>() is not null;
        return !onWinPopup;
    }

    private const float EdgeMargin = 12;

    // The interactive button sits in the picture's border at its left; its text goes left.
    private static bool HasInteractiveButton(Transform target) => target.GetComponent<InteractiveBtn>() is not null;

    /// <summary>Starts the pause after a closed guidance, after which the next one may appear.</summary>
    public static void StartTimer()
    {
        showing = false;
        timerSet = true;
    }
}
