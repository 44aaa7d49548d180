using System.Collections;
using System.Globalization;
using Lumora.Base;
using Lumora.Data;
using Lumora.Engine.UI;
using Lumora.Framework;

namespace Lumora.Puzzle;

/// <summary>
/// The puzzle scene's coin counter and its coin flights: coins fly from board cells or the popup to the
/// counter, which shows each coin's amount as it lands. Between flights it follows the shared balance.
/// </summary>
public sealed class CoinController : SingletonComponent<CoinController>
{
    public Text? coinsText;
    public RectTransform? animateTo;
    public RectTransform? animationContainer;
    public GameObject? coinTemplate;
    public float animationDuration = 0.6f;
    public float delayBetweenCoins = 0.08f;
    public ObjectPool? coinPool;

    private int flying;

    /// <summary>Coins on their way to the counter.</summary>
    public int Flying => flying;

    public void SetCoinsText(int coins)
    {
        if (coinsText is not null) coinsText.text = coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One coin from each rectangle to the counter; every coin but the last shows the start amount on landing, the last the end amount.</summary>
    public void AnimateCoins(int fromCoinAmount, int toCoinAmount, IReadOnlyList<RectTransform> fromRects)
    {
        Sounds.Play("coins");
        var n = fromRects.Count;
        for (var i = 0; i < n; i++)
        {
            var amount = fromCoinAmount + (toCoinAmount - fromCoinAmount) * ((i + 1) / n);
            var delay = delayBetweenCoins * i;
            var flew = Fly(fromRects[i], delay);
            if (flew) flying++;
            StartCoroutine(Land(amount, delay + animationDuration, flew));
        }
    }

    protected override void Awake()
    {
        base.Awake();
        DataManager.CoinsChanged += OnCoinsChanged;
    }

    protected override void Start()
    {
        if (coinTemplate is not null && animationContainer is not null) coinPool = new ObjectPool(coinTemplate, 1, animationContainer);
    }

    protected override void OnDestroy()
    {
        DataManager.CoinsChanged -= OnCoinsChanged;
        base.OnDestroy();
    }

    // While coins are in the air the counter shows what they bring as they land.
    private void OnCoinsChanged(int coins)
    {
        if (flying == 0) SetCoinsText(coins);
    }

    private bool Fly(RectTransform from, float delay)
    {
        if (coinPool is null || animationContainer is null || animateTo is null || !from) return false;
        var coin = (RectTransform)coinPool.GetObject(from.parent ?? animationContainer).transform;
        UIAnimation.DestroyAllAnimations(coin.gameObject);
        coin.anchorMin = from.anchorMin;
        coin.anchorMax = from.anchorMax;
        coin.pivot = from.pivot;
        coin.sizeDelta = from.rect.size;
        coin.localScale = from.localScale;
        coin.anchoredPosition = from.anchoredPosition;
        coin.SetParent(animationContainer, true);
        var to = coin.anchoredPosition + ((Vector2)animationContainer.InverseTransformPoint(animateTo.position) - (Vector2)coin.localPosition);
        var size = animateTo.rect.size;
        // The quiz's coins fly the same arc.
        CoinFlight.Arc(coin, coin.anchoredPosition, to, animationDuration, delay).OnAnimationFinished = c => coinPool?.ReturnObjectToPool(c);
        Animate(UIAnimation.ScaleX(coin, 1, animationDuration), delay);
        Animate(UIAnimation.ScaleY(coin, 1, animationDuration), delay);
        Animate(UIAnimation.Width(coin, size.x, animationDuration), delay);
        Animate(UIAnimation.Height(coin, size.y, animationDuration), delay);
        return true;
    }

    private static void Animate(UIAnimation animation, float delay)
    {
        animation.style = UIAnimation.Style.EaseOut;
        animation.startDelay = delay;
        animation.OnAnimationFinished = null;
        animation.Play();
    }

    private IEnumerator Land(int amount, float after, bool flew)
    {
        yield return new WaitForSeconds(after);
        if (flew) flying--;
        SetCoinsText(amount);
        // A hint bought while coins flew: once the last one lands the counter shows the balance as it is.
        if (flying == 0 && DataManager.Instance is { } data && data.Coins != amount) SetCoinsText(data.Coins);
    }
}
