using Lumora.Engine.UI;

namespace Lumora.Session;

/// <summary>
/// The desktop share sheet: shows the title and the text, puts the text on the clipboard so the player can paste
/// it wherever they share, and says so. The screenshot's file stays in the data folder; its raw path means
/// nothing to a player and is not shown.
/// </summary>
public sealed class ShareSheet : MonoBehaviour
{
    public const string TemplateName = "ShareSheet";

    public Text? title;
    public Text? body;

    /// <summary>Says the text was copied, in place of the screenshot's path.</summary>
    public Text? note;
    public Button? close;

    public static void Open(string titleText, string text, string? path)
    {
        Services.Clipboard.SetText(text);
        var parent = UIManager.Instance?.main;
        if (parent is null || Common.CreateFromTemplate(TemplateName) is not { } template) return;
        var sheet = Instantiate(template, parent, false).GetComponent<ShareSheet>();
        if (sheet is null) return;
        if (sheet.title is not null) sheet.title.text = titleText;
        if (sheet.body is not null) sheet.body.text = text;
        sheet.PicturePath = path;
    }

    /// <summary>The screenshot shared with the text, or null when this run could not capture one.</summary>
    public string? PicturePath { get; private set; }

    public static bool IsOpen => UIManager.Instance?.IsShown<ShareSheet>() == true;

    protected override void OnEnable() => UIManager.Instance?.PopupShown(this, true);

    protected override void OnDisable() => UIManager.Instance?.PopupShown(this, false);

    protected override void Start() => close?.onClick.AddListener(Close);

    // The back key closes the sheet, as it closes the other popups, instead of leaving the level.
    protected override void Update()
    {
        if (Input.TakeKeyDown(KeyCode.Escape)) Close();
    }

    public void Close() => Destroy(gameObject);
}
