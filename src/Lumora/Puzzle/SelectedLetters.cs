using System.Collections;
using Lumora.Engine.UI;
using Lumora.Framework;

namespace Lumora.Puzzle;

/// <summary>
/// The letters selected so far, on a pill in the pack colour above the wheel. When the word is judged the
/// controller makes it fly up (a level word), fly to the extra-words counter, fade (found before) or shake (wrong).
/// </summary>
public sealed class SelectedLetters : MonoBehaviour
{
    public const float ShakeAmount = 10.0f;
    public const float ShakeAnimDuration = 0.05f;
    public const float FadeAnimDuration = 0.25f;
    public const float FlyUpDistance = 100;
    public const float FlyToScale = 0.2f;

    /// <summary>Holds the display; it has a canvas group of its own for the fades.</summary>
    public GameObject? container;

    public Image? backgroundImage;
    public Text? selectedLettersText;

    private Coroutine? shaking;

    public void SetSelectedLetters(string text, Color packColour)
    {
        if (container is null || selectedLettersText is null) return;
        if (shaking is not null)
        {
            StopCoroutine(shaking);
            shaking = null;
        }
        var rect = (RectTransform)container.transform;
        UIAnimation.GetAnimation(container, UIAnimation.Type.Alpha)?.Stop();
        UIAnimation.GetAnimation(container, UIAnimation.Type.PositionX)?.Stop();
        // A shake cut short must not leave the display aside.
        rect.anchoredPosition = new Vector2(0, rect.anchoredPosition.y);
        Group(container).alpha = 1;
        container.SetActive(true);
        selectedLettersText.color = selectedLettersText.color.WithAlpha(1);
        if (backgroundImage is not null)
        {
            UIAnimation.GetAnimation(backgroundImage.gameObject, UIAnimation.Type.Color)?.Stop();
            backgroundImage.color = packColour;
        }
        selectedLettersText.text = text.ToUpperInvariant();
    }

    public void FadeOutContainer()
    {
        if (container is null) return;
        var fade = UIAnimation.Alpha(container, 0, FadeAnimDuration);
        fade.style = UIAnimation.Style.Linear;
        fade.Play();
    }

    public void FadeOutBackground()
    {
        if (backgroundImage is null) return;
        var fade = UIAnimation.Color(backgroundImage, backgroundImage.color.WithAlpha(0), FadeAnimDuration);
        fade.style = UIAnimation.Style.Linear;
        fade.Play();
    }

    /// <summary>A copy of the letters rises and fades while the display's own letters vanish.</summary>
    public void FadeUpText()
    {
        if (CopyText() is not { } copy) return;
        Run(UIAnimation.Alpha(copy.gameObject, 1, 0, FadeAnimDuration), UIAnimation.Style.EaseOut, discard: true);
        Run(UIAnimation.PositionY(copy, copy.anchoredPosition.y + FlyUpDistance, FadeAnimDuration), UIAnimation.Style.EaseOut);
    }

    /// <summary>A copy of the letters flies to the target (the extra-words counter), shrinking and fading.</summary>
    public void FadeTextTo(RectTransform target)
    {
        if (CopyText() is not { } copy) return;
        var local = (Vector2)transform.InverseTransformPoint(target.position);
        var to = copy.anchoredPosition + (local - (Vector2)copy.localPosition);
        Run(UIAnimation.Alpha(copy.gameObject, 1, 0, FadeAnimDuration), UIAnimation.Style.EaseIn, discard: true);
        Run(UIAnimation.PositionX(copy, to.x, FadeAnimDuration), UIAnimation.Style.EaseOut);
        Run(UIAnimation.PositionY(copy, to.y, FadeAnimDuration), UIAnimation.Style.EaseOut);
        Run(UIAnimation.ScaleX(copy, FlyToScale, FadeAnimDuration), UIAnimation.Style.EaseIn);
        Run(UIAnimation.ScaleY(copy, FlyToScale, FadeAnimDuration), UIAnimation.Style.EaseIn);
    }

    /// <summary>Left and right four times, back to the middle, then the display fades.</summary>
    public IEnumerator Shake()
    {
        if (container is null) yield break;
        var rect = (RectTransform)container.transform;
        foreach (var x in new[] { -ShakeAmount, ShakeAmount, -ShakeAmount, ShakeAmount, 0 })
        {
            var move = UIAnimation.PositionX(rect, x, ShakeAnimDuration);
            move.style = UIAnimation.Style.Linear;
            move.Play();
            yield return new WaitForSeconds(ShakeAnimDuration);
        }
        shaking = null;
        FadeOutContainer();
    }

    public void SetCorrect()
    {
        FadeOutBackground();
        FadeUpText();
    }

    public void SetWrong()
    {
        if (shaking is not null) StopCoroutine(shaking);
        shaking = StartCoroutine(Shake());
    }

    public void SetAlreadyFound() => FadeOutContainer();

    public void SetExtraWord(RectTransform target)
    {
        FadeOutBackground();
        FadeTextTo(target);
    }

    /// <summary>A copy of the letters in the display's own space, sized to them; the display's letters turn transparent.</summary>
    private RectTransform? CopyText()
    {
        if (selectedLettersText is null) return null;
        var source = selectedLettersText.gameObject;
        var copy = Instantiate(source, source.transform.parent);
        copy.name = source.name + " (flying)";
        copy.transform.SetParent(transform, true);
        var fit = copy.GetComponent<ContentSizeFitter>() ?? copy.AddComponent<ContentSizeFitter>();
        fit.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fit.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The copy stands on its own, above what a layout of the display would do with it.
        (copy.GetComponent<LayoutElement>() ?? copy.AddComponent<LayoutElement>()).ignoreLayout = true;
        selectedLettersText.color = selectedLettersText.color.WithAlpha(0);
        return (RectTransform)copy.transform;
    }

    private static void Run(UIAnimation animation, UIAnimation.Style style, bool discard = false)
    {
        animation.style = style;
        // Invisible once done, the copy goes.
        animation.OnAnimationFinished = discard ? static copy => Destroy(copy) : null;
        animation.Play();
    }

    private static CanvasGroup Group(GameObject go) => go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
}
