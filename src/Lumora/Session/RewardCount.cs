using System.Globalization;
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;

namespace Lumora.Session;

/// <summary>
/// What a level-complete popup does with the reward the level paid: the counter shows above the popup, the coins
/// fly from the reward to it and it counts to the new balance (down, for a lost bet).
/// </summary>
public static class RewardCount
{
    public const string CounterIcon = "CoinIcon";
    public const int MostCoins = 10;
    public const int CoinsPerFlyingCoin = 5;

    public static void Show(Text? reward)
    {
        var counter = GameObject.FindWithTag(SceneTags.CoinText);
        var text = counter?.GetComponent<Text>();
        if (counter is null || text is null || DataManager.Instance is not { } data) return;
        RaiseAbovePopups(counter);
        var paid = LevelManager.completeLvlCoins;
        var balance = data.GetCoinsCount();
        // The counter still shows the balance from before the level paid (the payment does not refresh it).
        var shown = int.TryParse(text.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : balance - paid;
        var target = counter.transform.parent?.Find(CounterIcon) as RectTransform ?? text.rectTransform;
        var first = true;
        var arrival = paid > 0
            ? Motion.FlyCoins(reward?.rectTransform, target, FlyingCoins(paid), () =>
            {
                counter.GetComponent<Animator>()?.Play("coinDrag");
                if (first) Common.PlaySound(DataManager.CoinsSound);
                first = false;
            })
            : 0;
        Motion.CountUp(text, shown, balance, arrival);
    }

    /// <summary>One flying coin per few coins of the reward, between 3 and <see cref="MostCoins"/>.</summary>
    public static int FlyingCoins(int paid) => Math.Clamp(paid / CoinsPerFlyingCoin, 3, MostCoins);

    // The canvas that holds the counter is raised, so the counter shows above the popup.
    private static void RaiseAbovePopups(GameObject counter)
    {
        var canvas = counter.GetComponentInParent<Canvas>();
        if (canvas is null) return;
        canvas.overrideSorting = true;
        canvas.sortingOrder = 1;
    }
}
