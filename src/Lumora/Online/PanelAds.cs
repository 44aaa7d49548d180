using System.Collections;
using Lumora.Engine.UI;

namespace Lumora.Online;

/// <summary>
/// Fills the promotion panel from the server's document: a title, a picture and a link. The panel stays as the
/// scene made it (hidden) until the document says to show it and its picture has arrived; any failure hides it.
/// </summary>
public sealed class PanelAds : OnlineComponent
{
    public const long MaxPictureBytes = 4 * 1024 * 1024;
    /// <summary>A banner needs no more; a small file that unpacks into a huge picture is refused before decoding.</summary>
    public const long MaxPicturePixels = 2048L * 2048;
    public const int MaxTitleLength = 100;

    public Button uiUrlButton = null!;
    public Text uiTitleText = null!;
    public RawImage img = null!;
    public GameObject Panelads = null!;
    public string jsonData = "";
    public PanelData? panelGameData;

    public float documentTimeoutSeconds = 30;
    public float pictureTimeoutSeconds = 30;

    /// <summary>True once the fetch has ended, however it ended.</summary>
    public bool IsDone { get; private set; }

    // The picture fits into the box the scene gave it, keeping its shape.
    [EngineState] private Vector2 pictureBox;

    protected override void Start()
    {
        pictureBox = img.rectTransform.sizeDelta;
        StopAllCoroutines();
        StartCoroutine(getdata());
    }

    public IEnumerator getdata()
    {
        if (string.IsNullOrEmpty(jsonData))
        {
            IsDone = true;
            yield break;
        }
        var request = FetchDocument<PanelData>(jsonData, documentTimeoutSeconds, PanelData.TryParse);
        yield return request;
        if (request.Result is not { Ok: true, Value: { } data })
        {
            Hide($"no panel: {request.Result.Error}");
            yield break;
        }
        panelGameData = data;
        if (!data.FalseOrTrue)
        {
            Panelads.SetActive(false);
            Note("the panel document says to hide the panel");
            IsDone = true;
            yield break;
        }
        uiTitleText.text = ServerText.Clean(data.Title, MaxTitleLength);
        ConnectLink(data.Url);
        yield return getimage(data.Urlimg ?? "");
    }

    public IEnumerator getimage(string url)
    {
        if (!Application.IsWebAddress(url))
        {
            Hide($"the panel's picture address \"{ServerText.ForLog(url)}\" is not an http or https address; the panel is hidden");
            yield break;
        }
        var request = Fetch(token => HttpText.GetTextureAsync(url, Seconds(pictureTimeoutSeconds), MaxPictureBytes, token, MaxPicturePixels));
        yield return request;
        var picture = request.Result;
        if (!picture.Ok)
        {
            Hide($"no panel picture: {picture.Error}; the panel is hidden");
            yield break;
        }
        img.texture = picture.Value;
        Fit(picture.Value!);
        Panelads.SetActive(true);
        IsDone = true;
    }

    private void ConnectLink(string? url)
    {
        uiUrlButton.onClick.RemoveAllListeners();
        if (Application.IsWebAddress(url)) uiUrlButton.onClick.AddListener(() => Application.OpenURL(url!));
        else Warn($"the panel's link \"{ServerText.ForLog(url)}\" is not an http or https address; its button opens nothing");
    }

    private void Fit(Texture2D picture)
    {
        var scale = Math.Min(pictureBox.x / picture.width, pictureBox.y / picture.height);
        img.rectTransform.sizeDelta = new Vector2(picture.width * scale, picture.height * scale);
    }

    private void Hide(string why)
    {
        Panelads.SetActive(false);
        Warn(why);
        IsDone = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The downloaded picture belongs to this panel alone.
        if (img && img.texture) Destroy(img.texture);
    }
}
