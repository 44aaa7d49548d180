using Lumora.Data;

namespace Lumora.Texts;

/// <summary>The start scene's choice of language: one button per offered language file.</summary>
public class LanguagePopup : MonoBehaviour
{
    public const string TemplateName = "Language";

    public Transform? field;
    public GameObject? languageTemplate;

    protected override void Awake() => languageTemplate = Resources.Load<GameObject>(Prefabs.Prefix + TemplateName);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) gameObject.SetActive(false);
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
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }
}
