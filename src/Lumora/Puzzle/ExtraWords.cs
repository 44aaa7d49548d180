using System.Collections;
using System.Globalization;
using Lumora.Engine.UI;
using Lumora.Framework;

namespace Lumora.Puzzle;

/// <summary>The extra-words counter of the puzzle screen; it shakes when an extra word is formed a second time.</summary>
public sealed class ExtraWords : MonoBehaviour
{
    public const float ShakeAmount = 10;
    public const float ShakeStepSeconds = 0.05f;

    public Text? extraWordsText;

    private Coroutine? shaking;
    private float restX;

    public void SetNumExtraWordsFound(int count)
    {
        if (extraWordsText is not null) extraWordsText.text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void Shake()
    {
        var rect = (RectTransform)transform;
        // A shake started while one runs moves from the same place, not from where the last one left off.
        if (shaking is null) restX = rect.anchoredPosition.x;
        else StopCoroutine(shaking);
        shaking = StartCoroutine(Shaking(rect));
    }

    private IEnumerator Shaking(RectTransform rect)
    {
        var direction = 1f;
        for (var k = 0; k < 5; k++)
        {
            var to = k == 4 ? restX : restX + direction * ShakeAmount;
            var move = UIAnimation.PositionX(rect, to, ShakeStepSeconds);
            move.style = UIAnimation.Style.Linear;
            move.Play();
            direction = -direction;
            // The move runs while the sequence waits: each move ends as the next one starts.
            yield return new WaitForSeconds(ShakeStepSeconds);
        }
        shaking = null;
    }
}
