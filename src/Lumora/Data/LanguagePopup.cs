using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Data;

/// <summary>The start scene's choice of language: one button per offered language file.</summary>
public class LanguagePopup : MonoBehaviour
{
    public const string TemplateName = "Language";
    public const string ChosenSound = "delete";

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
            if (label is not null) label.text = lang.ToUpperInvariant();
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
