/*
 * Runs the end of a level as a coroutine: the flag and the event come first, then, after the wait,
 * one of three endings. The withoutWinPopup setting takes precedence over simplifiedWinPopup, and
 * the scene's own winPopup is the fallback, also without a data manager.
 */
using System.Collections;
using Lumora.Base;
using Lumora.Data;

namespace Lumora.Session;

public partial class UIManager
{
    public const string SimpleWinPopupTemplate = "SimpleWinPopup";

    /// <summary>The level-complete sequence: the reward is paid at once, the result shows after the delay.</summary>
    public IEnumerator LevelCompleted(float seconds)
    {
        // Set before the event, so its handlers already see the level as completed.
        levelCompleted = true;
        OnLevelComplete?.Invoke();
        yield return new WaitForSeconds(seconds);
        yield return new WaitForEndOfFrame();
        var data = DataManager.Instance;
        if (data is { withoutWinPopup: true })
        {
            Sounds.StopAll();
            if (LevelManager.GetCurrentState() is { } record) Common.OnLevelComplete(record);
        }
        else if (data is { simplifiedWinPopup: true })
        {
            if (Common.CreateFromTemplate(SimpleWinPopupTemplate) is { } template && main is not null) Instantiate(template, main, false);
        }
        else
        {
            winPopup?.gameObject.SetActive(true);
        }
    }
}
