using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Data;

/// <summary>The start scene's choice of language: one button per offered language file.</summary>
public class LanguagePopup : MonoBehaviour
{
    public const string TemplateName = "Language";
    public const string ChosenSound = "delete";
    public const string CurrentMark = "Current";

    public Transform? field;
    public GameObject? languageTemplate;

    protected override void Awake() => languageTemplate = Resources.Load<GameObject>(Prefabs.Prefix + TemplateName);

    protected override void Start()
    {
        if (field is null || languageTemplate is null || !DataManager.Instance) return;
        foreach (var lang in DataManager.Instance.Languages)
        {
            var button = Instantiate(languageTemplate, field);
            button.name = lang;
            var label = button.transform.Find("Text")?.GetComponent<Text>();
            if (label is not null) label.text = OwnName(lang);
            // The language in use wears its mark.
            button.transform.Find(CurrentMark)?.gameObject.SetActive(lang == Current);
            var picture = Resources.Load<Sprite>(lang);
            if (picture is null) Debug.LogWarning($"There is no \"{lang}\" sprite in Resources folder");
            else if (button.GetComponent<Image>() is { } image) image.sprite = picture;
            button.GetComponent<Button>()?.onClick.AddListener(() =>
            {
                ChangeLanguage(lang);
                Sounds.Play(ChosenSound);
            });
        }
    }

    /// <summary>The language the game shows now: the stored choice, or the default before any was made.</summary>
    public static string Current => PlayerPrefs.GetString(LanguageNames.PreferenceKey, LanguageNames.Default);

    /// <summary>
    /// The language's name in its own script, so each reader finds theirs; a language the settings give no name
    /// shows its file name in capitals. Arabic letters are joined here, since the label shapes them only while
    /// the game itself reads right to left.
    /// </summary>
    public static string OwnName(string lang)
    {
        if (DataManager.Instance?.languageNames.GetValueOrDefault(lang) is not { } name) return lang.ToUpperInvariant();
        return RtlText.IsRightToLeft ? name : ArabicSupport.Fix(name);
    }

    protected override void Update()
    {
        if (Input.TakeKeyDown(KeyCode.Escape)) gameObject.SetActive(false);
    }

    /// <summary>
    /// The active language only closes the popup. Another one is stored, the revealed letters are reset, its
    /// file is loaded and the showing scene is built again in it.
    /// </summary>
    public void ChangeLanguage(string lang)
    {
        if (PlayerPrefs.GetString(LanguageNames.PreferenceKey, "") == lang)
        {
            gameObject.SetActive(false);
            return;
        }
        PlayerPrefs.SetString(LanguageNames.PreferenceKey, lang);
        var data = DataManager.Instance;
        data.ResetHintsOnLanguageChange();
        data.LoadLocalizedText(lang);
        GameScenes.ReloadShowing();
    }
}
