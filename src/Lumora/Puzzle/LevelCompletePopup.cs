using System.Collections;
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Framework;
using Lumora.Menus;

namespace Lumora.Puzzle;

/// <summary>
/// The popup of a completed level. The first completion of a level fills the category bar, pays the daily reward
/// and one coin per extra word into the shared balance with coin flights, counts the daily streak, and clears
/// "Loghz_Yawmi" so the next visit to the menu starts a new waiting period; a level completed before pays nothing.
/// Its main button goes back to the menu, its back button keeps the game screen.
/// </summary>
public sealed class LevelCompletePopup : Popup
{
    public const string PlayNextAction = GameController.PlayNextAction;
    public const string BackAction = "back";
    public const float BarFrom = 0.095f;
    public const int DailyRewardFlights = 6;

    /// <summary>The coins a showing still owes, kept until paid so a game stopped during the sequence gets them at its next start.</summary>
    public const string UnpaidKey = "daily_reward_unpaid";
    private const string Tag = nameof(LevelCompletePopup);

    public Text? extraWordsText;
    public RectTransform? extraWordsCoinMarker;
    public Text? nextLevelButtonText;
    public Slider? categoryProgressSlider;
    public Image? categoryProgressBar;
    public RectTransform? categoryCoinPrizeIcon;
    public GameObject? NoiCons;
    public GameObject? YesCoins;
    public GameObject? Gohome;
    public int Coins2;
    public Coroutine? animationEnumerator;

    /// <summary>The main button, labelled by <see cref="nextLevelButtonText"/>: back to the menu.</summary>
    public Button? mainButton;
    public Button? backButton;
    public Text? levelText;
    public Text? pointsText;
    public Text? streakText;

    /// <summary>The waiting period the streak is counted in; the scene sets the gate's.</summary>
    public double streakPeriodSeconds = 86400;

    /// <summary>Whether this showing pays the daily reward: the first new level since the menu started a waiting period.</summary>
    public bool DailyReward { get; private set; }

    /// <summary>What the popup was opened with; null when the values were not the controller's.</summary>
    public LevelCompleteValues? Values { get; private set; }

    public override void Initialize()
    {
        Coins2 = DataManager.Instance?.GetCoinsCount() ?? 0;
        mainButton?.onClick.AddListener(OnPlayNextClicked);
        backButton?.onClick.AddListener(OnBackClicked);
        Gohome?.GetComponent<Button>()?.onClick.AddListener(OnGohomeClicked);
    }

    public override void OnShowing(object[] inData)
    {
        base.OnShowing(inData);
        Values = LevelCompleteValues.Read(inData);
        if (Values is not { } values)
        {
            // Half the values would pay from the wrong amounts or none: the popup goes and the game screen stays.
            Logger.LogError(Tag, $"Opened with {inData.Length} values that are not the controller's {LevelCompleteValues.Count}; it closes");
            Hide(false, [BackAction]);
            return;
        }
        if (nextLevelButtonText is not null) nextLevelButtonText.text = PuzzleTexts.Home;
        if (levelText is not null) levelText.text = PuzzleTexts.Level(values.Level.levelData.GameLevelNumber);
        if (pointsText is not null)
        {
            pointsText.gameObject.SetActive(values.AwardedGamePoints > 0);
            pointsText.text = PuzzleTexts.Points(values.AwardedGamePoints);
        }
        categoryCoinPrizeIcon?.gameObject.SetActive(true);
        // The marker is where extra-word coins take off; with none found it would be a coin beside no text.
        extraWordsCoinMarker?.gameObject.SetActive(values.ExtraWordsCoinsAwarded > 0);
        if (values.IsLevelAlreadyComplete)
        {
            extraWordsText?.gameObject.SetActive(false);
            categoryProgressSlider?.gameObject.SetActive(false);
            streakText?.gameObject.SetActive(false);
            NoiCons?.SetActive(true);
            YesCoins?.SetActive(false);
            Gohome?.SetActive(true);
            return;
        }
        // A popup opened before for a level that paid nothing would otherwise keep that look.
        NoiCons?.SetActive(false);
        YesCoins?.SetActive(true);
        Gohome?.SetActive(false);
        extraWordsText?.gameObject.SetActive(values.ExtraWordsCoinsAwarded > 0);
        categoryProgressSlider?.gameObject.SetActive(true);
        // The waiting period's time is there until a completion in this visit claimed it: a second new level in
        // the same visit pays its extra words but not the daily reward again.
        DailyReward = PlayerPrefs.HasKey(LoghzYawmi.PreferenceKey);
        categoryCoinPrizeIcon?.gameObject.SetActive(DailyReward);
        PlayerPrefs.DeleteKey(LoghzYawmi.PreferenceKey);
        // One save with the removal: the time is never gone while the reward it stood for is not owed.
        Owe((DailyReward ? DataManager.LoghzyawmiReward : 0) + Math.Max(0, values.ExtraWordsCoinsAwarded));
        ShowStreak(DailyStreak.Record(WallClock.Now(), streakPeriodSeconds));
        if (extraWordsText is not null) extraWordsText.text = PuzzleTexts.ExtraWordsFound(values.ExtraWordsCoinsAwarded);
        if (categoryProgressSlider is not null) categoryProgressSlider.value = BarFrom;
        if (categoryProgressBar is not null) categoryProgressBar.color = values.Level.packInfo.color;
        animationEnumerator = StartCoroutine(AnimateReward(values, BarFrom, 1));
    }

    /// <summary>The main button: the menu; what the reward sequence had not paid yet is not paid.</summary>
    public void OnPlayNextClicked()
    {
        StopReward();
        MainMenuManager.LoadScene(GameScenes.Start);
        Sounds.Play("blup");
    }

    public void OnBackClicked()
    {
        StopReward();
        Hide(false, [BackAction]);
    }

    /// <summary>The go-home control: the puzzle's home screen, with its packs and today's play button.</summary>
    public void OnGohomeClicked()
    {
        StopReward();
        Hide(false, [BackAction]);
        if (ScreenManager.Exists) ScreenManager.Instance!.Home();
    }

    /// <summary>However the popup closes, what its sequence had not paid yet is given up with it.</summary>
    public override void OnHiding()
    {
        StopReward();
        base.OnHiding();
    }

    private void StopReward()
    {
        if (animationEnumerator is null) return;
        StopCoroutine(animationEnumerator);
        animationEnumerator = null;
        // Leaving the popup gives up what was not paid yet.
        Owe(0);
    }

    /// <summary>
    /// Pays what a showing cut short by the end of the game, not by closing the popup, still owed. The debt is
    /// cleared before the coins are added, so a second stop at that moment loses them rather than paying twice.
    /// </summary>
    public static void PayUnpaid()
    {
        var owed = PlayerPrefs.GetInt(UnpaidKey, 0);
        if (owed == 0 && !PlayerPrefs.HasKey(UnpaidKey)) return;
        Owe(0);
        if (owed <= 0 || DataManager.Instance is not { } data) return;
        // A hand-edited preference pays no more than one showing can owe.
        owed = Math.Min(owed, DataManager.LoghzyawmiReward + MaxExtraWordsOwed);
        Logger.Log(Tag, $"Paying the {owed} coins of a daily reward the last game stopped before paying");
        data.EarnCoins(owed, false);
    }

    private const int MaxExtraWordsOwed = 1000;

    private static void Owe(int coins)
    {
        if (coins > 0) PlayerPrefs.SetInt(UnpaidKey, coins);
        else PlayerPrefs.DeleteKey(UnpaidKey);
        PlayerPrefs.Save();
    }

    private IEnumerator AnimateReward(LevelCompleteValues values, float from, float to)
    {
        yield return new WaitForSeconds(animDuration + 0.25f);
        var pauseEnd = Milliseconds() + 500;
        while (Milliseconds() < pauseEnd) yield return null;
        var fillEnd = Milliseconds() + 500;
        while (true)
        {
            var t = Math.Clamp(1 - (fillEnd - Milliseconds()) / 500.0, 0, 1);
            if (categoryProgressSlider is not null) categoryProgressSlider.value = from + (to - from) * (float)t;
            if (t >= 1) break;
            yield return null;
        }
        var data = DataManager.Instance;
        if (!values.IsLevelAlreadyComplete && DailyReward)
        {
            // The counter shows the shared balance, so the flights land on its amounts before and after the reward.
            var balance = data?.Coins ?? 0;
            Fly(balance, balance + DataManager.LoghzyawmiReward, categoryCoinPrizeIcon, DailyRewardFlights);
            Owe(values.ExtraWordsCoinsAwarded);
            data?.LoghzyawmiFinish(Coins2, true);
            categoryCoinPrizeIcon?.gameObject.SetActive(false);
        }
        Gohome?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        if (values.ExtraWordsCoinsAwarded >= 1)
        {
            var balance = data?.Coins ?? 0;
            Fly(balance, balance + values.ExtraWordsCoinsAwarded, extraWordsCoinMarker, values.ExtraWordsCoinsAwarded);
            Owe(0);
            data?.EarnCoinsLoghzyawmi(values.ExtraWordsCoinsAwarded, true);
            extraWordsCoinMarker?.gameObject.SetActive(false);
        }
        animationEnumerator = null;
    }

    private static void Fly(int from, int to, RectTransform? start, int count)
    {
        if (!CoinController.Exists || start is null) return;
        CoinController.Instance!.AnimateCoins(from, to, Enumerable.Repeat(start, count).ToList());
    }

    private void ShowStreak(int streak)
    {
        if (streakText is null) return;
        streakText.gameObject.SetActive(true);
        streakText.text = PuzzleTexts.Streak(streak) + " · " + PuzzleTexts.BestStreak(DailyStreak.Best);
    }

    private static double Milliseconds() => Time.realtimeSinceStartupAsDouble * 1000;
}
