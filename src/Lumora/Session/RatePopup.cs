using Lumora.Data;
using Lumora.Engine.UI;

namespace Lumora.Session;

/// <summary>Asks for a store rating every few levels until the player rates or declines for good.</summary>
public sealed class RatePopup : MonoBehaviour
{
    public const string RateKey = "rate";

    public Button? later;
    public Button? never;
    public Button? rate;

    /// <summary>Creates the popup under the screen when level <paramref name="level"/> is one that asks.</summary>
    public static void SpawnIfDue(int level, Transform? main)
    {
        var data = DataManager.Instance;
        // Without a store page in the settings there is nowhere to rate: the popup is not offered.
        if (data is null || main is null || !Application.IsWebAddress(data.appUrlAndroid) || !IsDue(level, data.isRatePopupNeeded, data.afterEeachLevel)) return;
        if (Common.CreateFromTemplate("RatePopup") is { } template) Instantiate(template, main, false);
    }

    public static bool IsDue(int level, bool needed, int every) =>
        needed && PlayerPrefs.GetInt(RateKey) == 0 && level != 1 && every != 0 && (level - 1) % every == 0;

    public static bool IsOpen => UIManager.Instance?.IsShown<RatePopup>() == true;

    protected override void OnEnable() => UIManager.Instance?.PopupShown(this, true);

    protected override void OnDisable() => UIManager.Instance?.PopupShown(this, false);

    protected override void Start()
    {
        later?.onClick.AddListener(Close);
        never?.onClick.AddListener(() =>
        {
            PlayerPrefs.SetInt(RateKey, 1);
            Close();
        });
        rate?.onClick.AddListener(() =>
        {
            PlayerPrefs.SetInt(RateKey, 1);
            Close();
            if (DataManager.Instance is { } data) Application.OpenURL(data.appUrlAndroid);
        });
    }

    protected override void Update()
    {
        if (Input.TakeKeyDown(KeyCode.Escape)) Close();
    }

    private void Close() => Destroy(gameObject);
}
