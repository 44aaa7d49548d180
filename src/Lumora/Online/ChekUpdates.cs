using System.Collections;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Online;

/// <summary>
/// Asks once per run of the game whether another version is published and, when one is, opens the popup with
/// the server's description and a button to the store page. A failed request or an unusable document shows
/// nothing; either way the run asks no more. On a first start the language popup comes first: the update
/// popup waits until it is gone, also across the menu built again in the chosen language.
/// </summary>
public sealed class ChekUpdates : OnlineComponent
{
    public const int MaxDescriptionLength = 400;
    public const int MaxButtonLength = 32;

    public GameObject ChekUpdatesPopUp = null!;
    public Button uiNotNowButton = null!;
    public Button uiUpdateButton = null!;
    public Text uiDescriptionText = null!;
    public Text uiButtonText = null!;
    public string jsonDataURLAndroid = "";
    public string jsonDataURLIOS = "";

    /// <summary>Set once the first request of the run has ended, whatever its outcome.</summary>
    public static bool isAlreadyCheckedForUpdates;

    public GameData? latestGameData;

    /// <summary>A published version found this run whose popup the player has not had a chance to see yet.</summary>
    private static GameData? unseen;

    private GameObject? languagePopup;

    /// <summary>The version the published one is compared with, exactly: the build's own.</summary>
    public string applicationVersion = Application.version;

    public float timeoutSeconds = 60;

    /// <summary>Forgets the check of an earlier world.</summary>
    public static void ResetClassState()
    {
        isAlreadyCheckedForUpdates = false;
        unseen = null;
    }

    protected override void Start()
    {
        languagePopup = FindObjectOfType<LanguagePopup>(true)?.gameObject;
        if (!isAlreadyCheckedForUpdates) StartCoroutine(CheckForUpdatesAndroid());
    }

    protected override void Update()
    {
        if (unseen is null || languagePopup is { activeInHierarchy: true }) return;
        var data = unseen;
        unseen = null;
        latestGameData = data;
        uiDescriptionText.text = ServerText.Clean(data.Description, MaxDescriptionLength);
        var label = ServerText.Clean(data.Button, MaxButtonLength);
        uiButtonText.text = label.Length > 0 ? label : DataManager.Instance?.GetLocalizedValue(ElementType.continue_button) ?? "";
        ShowPopup();
        Note($"version \"{ServerText.ForLog(data.Version)}\" is published (this is \"{applicationVersion}\"); the update popup is shown");
    }

    /// <summary>The check the component runs on every platform.</summary>
    public IEnumerator CheckForUpdatesAndroid() => CheckForUpdates(jsonDataURLAndroid);

    public IEnumerator CheckForUpdatesIos() => CheckForUpdates(jsonDataURLIOS);

    private IEnumerator CheckForUpdates(string url)
    {
        // No address: no request, and the game is what it is without a network.
        if (string.IsNullOrEmpty(url)) yield break;
        var request = FetchDocument<GameData>(url, timeoutSeconds, GameData.TryParse);
        yield return request;
        isAlreadyCheckedForUpdates = true;
        if (request.Result is not { Ok: true, Value: { } data })
        {
            Warn($"no update check: {request.Result.Error}");
            yield break;
        }
        latestGameData = data;
        if (string.IsNullOrEmpty(data.Version))
        {
            Warn($"{url}: the update document names no version; no update popup");
            yield break;
        }
        // Any difference counts, an older published version too: the server says which build players should have.
        if (string.Equals(data.Version, applicationVersion, StringComparison.Ordinal))
        {
            Note($"version \"{applicationVersion}\" is the published one");
            yield break;
        }
        // Shown at the next frame the player is free to see it, in whichever start scene is up then.
        unseen = data;
    }

    public void ShowPopup()
    {
        // Cleared first too, so not even two shows in a row can leave a button acting twice per press.
        RemoveListeners();
        uiNotNowButton.onClick.AddListener(HidePopup);
        uiUpdateButton.onClick.AddListener(() =>
        {
            OpenStorePage();
            HidePopup();
        });
        ChekUpdatesPopUp.SetActive(true);
    }

    public void HidePopup()
    {
        ChekUpdatesPopUp.SetActive(false);
        RemoveListeners();
    }

    private void RemoveListeners()
    {
        uiNotNowButton.onClick.RemoveAllListeners();
        uiUpdateButton.onClick.RemoveAllListeners();
    }

    private void OpenStorePage()
    {
        var url = latestGameData?.Url;
        if (Application.IsWebAddress(url)) Application.OpenURL(url!);
        else Warn($"the update's address \"{ServerText.ForLog(url)}\" is not an http or https address; nothing is opened");
    }
}
