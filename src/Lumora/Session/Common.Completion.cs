using System.Collections;
using Lumora.Data;
using Lumora.Rewards;
using Lumora.Texts;

namespace Lumora.Session;

public static partial class Common
{
    public const string ScreenshotKey = "scr";
    public const string DefaultScreenshot = "defaultScreen.png";

    /// <summary>Writes the current screen to a PNG file; the window sets it, a headless run has none.</summary>
    public static Func<string, bool>? CaptureScreen;

    /// <summary>Leaves a finished level; the record already points at the next one.</summary>
    public static void OnLevelComplete(LevelInfo record)
    {
        var data = DataManager.Instance;
        if (data is null) return;
        var directory = data.GetData(record.directoryName);
        if (record.currentLevel > directory.dirLength)
        {
            data.isCategoryCompleted = true;
            SetCoinsBool = true;
            LoadScene(0);
        }
        else
        {
            LoadScene(1);
        }

        var ads = AdServices.Current;
        var every = data.adsSettings?.showAdAfterLevel ?? 0;
        if (every >= 1 && data.IsAdsAllowed() && !ads.DoubleCoinsPending && (record.currentLevel - 1) % every == 0)
            ads.ShowInterstitial();
    }

    /// <summary>Takes a screenshot into the data folder and opens the share sheet with it.</summary>
    public static IEnumerator Share()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        var folder = Application.persistentDataPath;
        var previous = Path.Combine(folder, Path.GetFileName(PlayerPrefs.GetString(ScreenshotKey, DefaultScreenshot)));
        if (File.Exists(previous)) File.Delete(previous);
        var name = "screen" + DateTime.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";
        PlayerPrefs.SetString(ScreenshotKey, name);
        string? path = Path.Combine(folder, name);
        if (CaptureScreen is null || !CaptureScreen(path))
        {
            Debug.LogWarning($"No screen capture in this run; sharing without the picture {path}");
            path = null;
        }
        yield return new WaitForSeconds(0.6f);
        var data = DataManager.Instance;
        var text = data?.GetLocalizedValue(ElementType.sharing_text) + " " + data?.appUrlAndroid;
        ShareSheet.Open(data?.GetLocalizedValue(ElementType.sharing_title) ?? "", text, path);
        LevelManager.isPaused = false;
    }
}
