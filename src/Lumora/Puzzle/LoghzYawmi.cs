using System.Collections;
using System.Globalization;
using Lumora.Base;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Texts;

namespace Lumora.Puzzle;

/// <summary>
/// The daily puzzle's gate on the main menu: the entry button once a waiting period has passed since the time in
/// "Loghz_Yawmi", else its "not yet" twin, which counts down to the opening and explains itself when tapped. The
/// entry button carries the daily streak.
/// </summary>
public sealed class LoghzYawmi : MonoBehaviour
{
    public const string PreferenceKey = "Loghz_Yawmi";
    private const string Tag = nameof(LoghzYawmi);
    private const double MaxPeriodSeconds = 100 * 366 * 86400.0;

    public GameObject? ButtonLoghz;
    public GameObject? noNoButtonLoghz;
    public double nextRewardDelay = 0.006f;
    public float checkForRewardDelay = 5;
    public bool isRewardReady;

    /// <summary>The time left on the "not yet" button.</summary>
    public Text? countdownText;

    /// <summary>The streak badge of the entry button, shown while a run is alive.</summary>
    public Text? streakText;

    /// <summary>The short explanation the "not yet" button opens, and its text.</summary>
    public GameObject? explanation;
    public Text? explanationText;

    private DateTime periodStart;
    private string? shownCountdown;
    private bool explanationShown;

    protected override void Start()
    {
        StopAllCoroutines();
        LevelCompletePopup.PayUnpaid();
        periodStart = WallClock.Now();
        StartCoroutine(CheckForReward());
        if (string.IsNullOrEmpty(PlayerPrefs.GetString(PreferenceKey, ""))) Store(periodStart);
        noNoButtonLoghz?.GetComponent<Button>()?.onClick.AddListener(ShowExplanation);
        explanation?.SetActive(false);
        ShowStreak();
    }

    protected override void Update()
    {
        // Before the menu's own back-key handling: an open explanation is the top panel and closes first.
        if (explanation is { activeSelf: true } && Input.TakeKeyDown(KeyCode.Escape))
        {
            explanation.SetActive(false);
            Sounds.Play("blup");
        }
        if (isRewardReady) return;
        var text = CountdownText(TimeLeft(WallClock.Now()));
        // The texts change once a second; between, the labels keep what they show.
        var open = explanation is { activeSelf: true };
        if (text == shownCountdown && open == explanationShown) return;
        (shownCountdown, explanationShown) = (text, open);
        if (countdownText is not null) countdownText.text = text;
        if (explanationText is not null && explanationShown) explanationText.text = Explanation(text);
    }

    /// <summary>Seconds until the gate opens, as the last check measured the waiting period; never below 0.</summary>
    public TimeSpan TimeLeft(DateTime now)
    {
        // A period of more than a century is a typing slip; it is measured as one so the date arithmetic holds.
        var left = TimeSpan.FromSeconds(Math.Clamp(nextRewardDelay, 0, MaxPeriodSeconds)) - (now - periodStart);
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    /// <summary>Hours, minutes and seconds, counting whole seconds up, so the last second shows 00:00:01 and not 00:00:00.</summary>
    public static string CountdownText(TimeSpan left)
    {
        var seconds = left <= TimeSpan.Zero ? 0L : (long)Math.Ceiling(left.TotalSeconds);
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}");
    }

    public void ActivateReward()
    {
        isRewardReady = true;
        ButtonLoghz?.SetActive(true);
        noNoButtonLoghz?.SetActive(false);
        explanation?.SetActive(false);
    }

    public void DesactivateReward()
    {
        isRewardReady = false;
        ButtonLoghz?.SetActive(false);
        noNoButtonLoghz?.SetActive(true);
    }

    /// <summary>The "not yet" button (the menu plays its "wrong" sound): what it waits for, how long, and the streak so far.</summary>
    public void ShowExplanation()
    {
        if (explanation is null) return;
        explanation.SetActive(true);
        if (explanationText is not null) explanationText.text = Explanation(CountdownText(TimeLeft(WallClock.Now())));
    }

    private string Explanation(string countdown)
    {
        var text = PuzzleTexts.Format(ElementType.daily_wait_text, countdown);
        var streak = DailyStreak.Current(WallClock.Now(), nextRewardDelay);
        return DailyStreak.Best > 0 ? text + "\n" + PuzzleTexts.Streak(streak) + " · " + PuzzleTexts.BestStreak(DailyStreak.Best) : text;
    }

    private void ShowStreak()
    {
        if (streakText is null) return;
        var streak = DailyStreak.Current(WallClock.Now(), nextRewardDelay);
        var badge = streakText.transform.parent is { } p && p != ButtonLoghz?.transform ? p.gameObject : streakText.gameObject;
        badge.SetActive(streak > 0);
        streakText.text = PuzzleTexts.Streak(streak);
    }

    private IEnumerator CheckForReward()
    {
        while (true)
        {
            if (!isRewardReady) Check();
            yield return new WaitForSeconds(checkForRewardDelay);
        }
    }

    private void Check()
    {
        var now = WallClock.Now();
        periodStart = PeriodStart(now);
        if ((now - periodStart).TotalSeconds > nextRewardDelay) ActivateReward();
        else DesactivateReward();
    }

    /// <summary>
    /// The start of the running waiting period; now when none runs. A value that does not read, or one further in
    /// the future than a whole period (the clock was set back), starts a new period now.
    /// </summary>
    private DateTime PeriodStart(DateTime now)
    {
        if (StoredTime.TryRead(PreferenceKey, out var start, out var unreadable))
        {
            if ((start - now).TotalSeconds <= nextRewardDelay) return start;
            Logger.LogWarning(Tag, $"The stored start of the waiting period ({PlayerPrefs.GetString(PreferenceKey, "")}) is more than a period ahead of the clock; a new period starts now");
        }
        else if (unreadable)
        {
            Logger.LogWarning(Tag, $"The stored start of the waiting period \"{PlayerPrefs.GetString(PreferenceKey, "")}\" is not a date and time of the expected form; a new period starts now");
        }
        else
        {
            return now;
        }
        Store(now);
        return now;
    }

    private static void Store(DateTime time)
    {
        StoredTime.Write(PreferenceKey, time);
        PlayerPrefs.Save();
    }
}
