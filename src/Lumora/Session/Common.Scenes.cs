using System.Collections;
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Util;

namespace Lumora.Session;

public static partial class Common
{
    public const string CoinTextTag = "coinText";

    /// <summary>Lets the next counter refresh through after a level was won (a finished directory).</summary>
    public static bool SetCoinsBool;

    /// <summary>Starts a world: no counter refresh pending, and the world's own screen capture.</summary>
    public static void ResetClassState(Func<string, bool>? captureScreen)
    {
        SetCoinsBool = false;
        CaptureScreen = captureScreen;
    }

    public static void SetCoinsText()
    {
        if (UIManager.levelCompleted && !SetCoinsBool) return;
        SetCoinsBool = false;
        var counter = GameObject.FindWithTag(CoinTextTag);
        if (counter is null || DataManager.Instance is null) return;
        counter.GetComponent<Animator>()?.Play("coinDrag");
        if (counter.GetComponent<Text>() is { } text) text.text = DataManager.Instance.GetCoinsCount().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void LoadScene(int index) => GameScenes.Load(index);

    /// <summary>Leaves a level by its back arrow or the back key: the start scene opens the browser at the level's directory.</summary>
    public static void LeaveLevel()
    {
        if (DataManager.Instance is { } data) data.browserDirectory = data.currentDir;
        LoadScene(GameScenes.Start);
    }

    public static float CheckScreenRatio() => ResolutionSolver.ScreenRatio();

    public static Sprite? CreateSprite(string path) => Resources.Load<Sprite>(path);

    public static GameObject? CreateFromTemplate(string name) => Resources.Load<GameObject>(Prefabs.Prefix + name);

    public static void PlaySound(string name) => Sounds.Play(name);

    public static void PlaySound(string name, float volume) => Sounds.Play(name, volume);

    /// <summary>Loads a template by its full resource path, waits, plays a sound and creates it under the parent.</summary>
    public static IEnumerator SpawnResourcesObject(string path, float delay, string? sound, Transform parent)
    {
        var template = Resources.Load<GameObject>(path);
        yield return new WaitForSeconds(delay);
        if (!string.IsNullOrEmpty(sound)) PlaySound(sound, 0.6f);
        if (template is null)
        {
            Debug.LogWarning($"There is no template at {path}");
            yield break;
        }
        if (parent) EngineObject.Instantiate(template, parent, false);
    }
}
