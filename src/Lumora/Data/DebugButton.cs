using Lumora.Base;
using Lumora.Engine.UI;

namespace Lumora.Data;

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
            case GameScenes.Start:
                button.onClick.AddListener(ResetProgress);
                break;
            case GameScenes.Game:
                button.onClick.AddListener(() =>
                {
                    DataManager.Instance?.ReloadDirectory();
                    GameScenes.Load(GameScenes.Game);
                });
                break;
        }
    }

    /// <summary>Clears the whole progress and the preferences and builds the start scene again.</summary>
    public static void ResetProgress()
    {
        SaveManager.DeleteFile();
        PlayerPrefs.DeleteAll();
        DataManager.Instance?.Reload();
        GameScenes.Load(GameScenes.Start);
    }
}
