using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Texts;

namespace Lumora.Rewards;

/// <summary>
/// A button that shows a rewarded video for coins and then locks for a delay shown as a countdown. The end of the
/// delay is the preference "endTime", shared by every such button and kept across restarts. States: ready
/// ("+" and the reward), loading ("..." and "noConnection" shown) and delay (the countdown).
/// </summary>
public abstract class TimedRewardButton : MonoBehaviour
{
    public const string EndTimeKey = "endTime";
    public const string NoConnectionName = "noConnection";
    public const string LoadingText = "...";

    public Text? timeLabel;
    public Button? adButton;
    public int coinsReward;
    public string timeBtwnADs = "00:00:10";
    public bool isADseen;
    public double tcounter;
    public DateTime currentTime;
    public TimeSpan _remainingTime;
    public DateTime endTime;
    public string Timeformat = "";
    public bool timerSet;
    public bool countIsReady;
    public bool usingOtherNetwork;
    public bool usingAdmob;
    public bool usingMixed;
    public bool loading;

    private TimeSpan delay = RewardDelay.DefaultDelay;
    private GameObject? noConnection;

    /// <summary>The multiply-coins flag of the button's own class, cleared when a button is created.</summary>
    protected abstract void ClearDoubleCoins();

    protected override void Awake()
    {
        ClearDoubleCoins();
        var settings = DataManager.Instance?.adsSettings ?? new AdSettings();
        usingOtherNetwork = settings.otherAdNetwork;
        usingAdmob = settings.adMob;
        usingMixed = usingOtherNetwork && usingAdmob;
        coinsReward = settings.coinsAdReward;
        timeBtwnADs = settings.delayBetweenAds;
        if (!RewardDelay.TryParse(timeBtwnADs, out delay))
        {
            Debug.LogError($"adSettings.delayBetweenAds \"{timeBtwnADs}\" is no delay of hours:minutes:seconds; the reward buttons wait {RewardDelay.DefaultDelay}");
            delay = RewardDelay.DefaultDelay;
        }
        adButton = GetComponent<Button>();
        adButton?.onClick.AddListener(ShowAd);
        noConnection = transform.Find(NoConnectionName)?.gameObject;
        endTime = ReadEndTime();
        // Without any ad network the button would lead nowhere; it is not offered.
        if (!settings.AnyNetwork)
        {
            gameObject.SetActive(false);
            return;
        }
        CheckAd();
    }

    protected override void OnEnable()
    {
        countIsReady = false;
        isADseen = false;
        SetLoading(false);
        CheckAd();
    }

    public void CheckAd()
    {
        ReadClock();
        // An end further away than one whole delay means the clock was set back: the button is ready.
        if (currentTime < endTime && endTime - currentTime <= delay) isADseen = true;
        else EnableButton(ReadyText);
    }

    public void StartTimer()
    {
        ReadClock();
        endTime = currentTime + delay;
        PlayerPrefs.SetString(EndTimeKey, RewardDelay.WriteEnd(endTime));
        isADseen = true;
    }

    public void SetLoading(bool on)
    {
        noConnection?.SetActive(on);
        loading = on;
    }

    public void ShowAd()
    {
        if (!usingAdmob || usingOtherNetwork || usingMixed) return;
        timerSet = false;
        SetLoading(true);
        DisableButton(LoadingText);
        AdMob.ShowAdMobRewardedVideo();
    }

    public virtual void EnableButton(string text)
    {
        if (adButton is not null) adButton.interactable = true;
        if (timeLabel is not null) timeLabel.text = text;
    }

    public virtual void DisableButton(string text)
    {
        if (adButton is not null) adButton.interactable = false;
        if (timeLabel is not null) timeLabel.text = text;
    }

    public string GetRemainingTime(double milliseconds) => Timeformat = RewardDelay.Countdown(milliseconds);

    protected override void Update()
    {
        string? ready = null;
        if (isADseen && timerSet)
        {
            if (currentTime < endTime)
            {
                _remainingTime = endTime - currentTime;
                tcounter = _remainingTime.TotalMilliseconds;
                countIsReady = true;
            }
            else
            {
                isADseen = false;
            }
        }
        else if (!loading)
        {
            ready = ReadyText;
        }
        // A running countdown is what shows, so the ready text is applied only when no countdown follows it.
        if (countIsReady)
        {
            timerSet = false;
            tcounter -= Time.deltaTime * 1000.0;
            DisableButton(GetRemainingTime(tcounter));
            if (tcounter <= 0)
            {
                countIsReady = false;
                ReadClock();
            }
        }
        else if (ready is not null)
        {
            EnableButton(ready);
        }
    }

    private string ReadyText => SignedNumber.Text(coinsReward);

    private void ReadClock()
    {
        currentTime = WallClock.Now();
        timerSet = true;
    }

    /// <summary>An end that does not read is no delay; it is written back in the one form, so the fault is not met again.</summary>
    private static DateTime ReadEndTime()
    {
        var stored = PlayerPrefs.GetString(EndTimeKey, "");
        if (stored.Length == 0) return DateTime.MinValue;
        if (RewardDelay.TryReadEnd(stored, out var end)) return end;
        // A damaged value is shown short and on one line, so it cannot forge lines of the log.
        var shown = new string((stored.Length > 40 ? stored[..40] + "..." : stored).Select(c => char.IsControl(c) ? ' ' : c).ToArray());
        var file = Path.Combine(Application.persistentDataPath, PlayerPrefs.FileName);
        Debug.LogWarning($"{file}: the preference \"{EndTimeKey}\" holds \"{shown}\", which is no time of the form {RewardDelay.EndTimeFormat}; the reward buttons are not delayed");
        PlayerPrefs.SetString(EndTimeKey, RewardDelay.WriteEnd(DateTime.MinValue));
        return DateTime.MinValue;
    }
}
