namespace Lumora.Session;

/// <summary>
/// The arrow of a shown guidance; a tap or key closes it once it has been up for a second, and it goes with the
/// control it points at (a bet box that closed, for one).
/// </summary>
public sealed class EducationPopup : MonoBehaviour
{
    public float timer;
    public float timeToWait = 1f;
    public bool timerSet;
    public GameObject? textField;
    public Transform? target;

    protected override void Awake()
    {
        timeToWait = 1;
        timerSet = true;
    }

    protected override void Update()
    {
        // The control went (a bet box that closed), or a popup opened over the game (a tap on the hint button in the
        // first second, the win) hides the controls it explains.
        var targetGone = target is not null && (!target || !target.gameObject.activeInHierarchy);
        if (targetGone || target is not null && Education.Covered(target) || target is null && UIManager.Instance is { PopupOpen: true })
        {
            Close();
            return;
        }
        if (timerSet)
        {
            if (timer < timeToWait) timer += Time.deltaTime;
            else timerSet = false;
            return;
        }
        if (Input.anyKeyDown || Input.GetMouseButtonDown(0)) Close();
    }

    private void Close()
    {
        if (textField is not null) Destroy(textField);
        Destroy(gameObject);
        Education.StartTimer();
    }
}
