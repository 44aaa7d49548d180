using System.Collections;
using Lumora.Base;
using Lumora.Data;
using Lumora.Texts;

namespace Lumora.Session;

public static partial class Common
{
    public const string ScreenshotKey = "scr";
    public const string DefaultScreenshot = "defaultScreen.png";
    private const string ScreenshotPrefix = "screen";

    /// <summary>Writes the current screen to a PNG file; a window has one, a headless run none.</summary>
    public static Func<string, bool>? CaptureScreen { get; private set; }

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
            LoadScene(GameScenes.Start);
        }
        else
        {
            LoadScene(GameScenes.Game);
        }

        var ads = AdServices.Current;
        var every = data.adsSettings?.showAdAfterLevel ?? 0;
        if (every >= 1 && data.IsAdsAllowed() && !ads.DoubleCoinsPending && (record.currentLevel - 1) % every == 0)
            ads.ShowInterstitial();
    }

    /// <summary>
    /// The preference names the last screenshot; only a file named like one is deleted, so a damaged
    /// preference naming the progress file or a scratch mask cannot destroy it.
    /// </summary>
    private static void DeletePreviousScreenshot(string folder)
    {
        var name = Path.GetFileName(PlayerPrefs.GetString(ScreenshotKey, DefaultScreenshot));
        var previous = Path.Combine(folder, name);
        var isScreenshot = name == DefaultScreenshot || name.StartsWith(ScreenshotPrefix, StringComparison.Ordinal) && name.EndsWith(".png", StringComparison.Ordinal);
        if (!isScreenshot || !File.Exists(previous)) return;
        try
        {
            File.Delete(previous);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{previous}: the last share screenshot could not be deleted ({e.Message})");
        }
    }

    /// <summary>Takes a screenshot into the data folder and opens the share sheet with it.</summary>
    public static IEnumerator Share()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        var folder = Application.persistentDataPath;
        DeletePreviousScreenshot(folder);
        var name = ScreenshotPrefix + DateTime.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";
        PlayerPrefs.SetString(ScreenshotKey, name);
        string? path = Path.Combine(folder, name);
        if (CaptureScreen is null || !CaptureScreen(path))
        {
            Debug.LogWarning($"No screen capture in this run; sharing without the picture {path}");
            path = null;
        }
        yield return new WaitForSeconds(0.6f);
        var data = DataManager.Instance;
        // The store page follows the text only when the settings name one.
        var text = data?.GetLocalizedValue(ElementType.sharing_text) ?? "";
        if (data is not null && Application.IsWebAddress(data.appUrlAndroid)) text += " " + data.appUrlAndroid;
        ShareSheet.Open(data?.GetLocalizedValue(ElementType.sharing_title) ?? "", text, path);
        LevelManager.isPaused = false;
    }
}
