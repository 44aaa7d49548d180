using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Scenes;

namespace Lumora.Menus;

/// <summary>The debug reset: the whole progress on the start scene, the current directory on the game scene.</summary>
public sealed class DebugButton : MonoBehaviour
{
    public const string TemplateName = "DebugButton";

    public void Subscribe(int scene)
    {
        var button = GetComponent<Button>();
        if (button is null) return;
        switch (scene)
        {
            case GameSetup.StartScene:
                button.onClick.AddListener(ResetProgress);
                break;
            case GameSetup.GameScene:
                button.onClick.AddListener(() =>
                {
                    DataManager.Instance?.ReloadDirectory();
                    SceneManager.LoadScene(GameSetup.GameScene);
                });
                break;
        }
    }

    /// <summary>Clears the whole progress and the preferences and builds the start scene again.</summary>
    public static void ResetProgress()
    {
        MainMenuManager.DeleteSavesFile();
        PlayerPrefs.DeleteAll();
        DataManager.Instance?.Reload();
        SceneManager.LoadScene(GameSetup.StartScene);
    }
}
