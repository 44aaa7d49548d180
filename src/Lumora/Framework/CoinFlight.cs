using Lumora.Engine.UI;

namespace Lumora.Framework;

/// <summary>
/// Coins that fly from one piece of the screen to another (a reward to the coin counter), one after another on
/// a short arc, drawn on the target's canvas so they pass over any popup the target shows above.
/// </summary>
public static class CoinFlight
{
    public const float Seconds = 0.55f;
    public const float Stagger = 0.07f;
    public const float CoinSize = 56;
    public const string CoinPicture = "Icons/coin";
    public const string CoinName = "FlyingCoin";

    /// <summary>Starts the flight; each coin removes itself on arrival and calls <paramref name="landed"/>. Returns the seconds until the first lands.</summary>
    public static float Fly(RectTransform from, RectTransform to, int coins, Action? landed = null, Sprite? picture = null)
    {
        var layer = to.GetComponentInParent<Canvas>()?.transform ?? to.root;
        picture ??= Resources.Load<Sprite>(CoinPicture);
        for (var i = 0; i < coins; i++)
        {
            var coin = GameObject.CreateUI(CoinName, layer);
            var rt = coin.GetComponent<RectTransform>()!;
            rt.sizeDelta = new Vector2(CoinSize, CoinSize);
            var image = coin.AddComponent<Image>();
            image.sprite = picture;
            image.preserveAspect = true;
            image.raycastTarget = false;
            // A little spread at the start, so the coins leave as a handful rather than one stack.
            var spread = new Vector3((i % 3 - 1) * 14, (i % 2) * 10, 0);
            var start = AnchoredAt(rt, layer.InverseTransformPoint(from.position) + spread);
            var end = AnchoredAt(rt, layer.InverseTransformPoint(to.position));
            Arc(rt, start, end, Seconds, i * Stagger).OnAnimationFinished = go =>
            {
                EngineObject.Destroy(go);
                landed?.Invoke();
            };
        }
        return Seconds;
    }

    /// <summary>
    /// The path every flying coin takes, here and in the puzzle: across easing in and up easing out, which bends the
    /// straight line into an arc. Returns the motion that ends with the landing.
    /// </summary>
    public static UIAnimation Arc(RectTransform coin, Vector2 start, Vector2 end, float seconds, float delay)
    {
        coin.anchoredPosition = start;
        Start(UIAnimation.PositionX(coin, start.x, end.x, seconds), UIAnimation.Style.EaseIn, delay);
        return Start(UIAnimation.PositionY(coin, start.y, end.y, seconds), UIAnimation.Style.EaseOut, delay);
    }

    private static UIAnimation Start(UIAnimation animation, UIAnimation.Style style, float delay)
    {
        animation.style = style;
        animation.startDelay = delay;
        animation.startOnFirstFrame = true;
        animation.Play();
        return animation;
    }

    // The anchored position that puts the coin's centre at a point of the layer.
    private static Vector2 AnchoredAt(RectTransform coin, Vector3 local)
    {
        coin.localPosition = local;
        return coin.anchoredPosition;
    }
}
