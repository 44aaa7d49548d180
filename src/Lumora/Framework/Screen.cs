using Lumora.Engine.UI;

namespace Lumora.Framework;

/// <summary>
/// A full-screen panel that the <see cref="ScreenManager"/> shows and hides, with a fade or a horizontal
/// swipe. Visible means opaque and taking touches; hidden means transparent and letting them through.
/// </summary>
public class Screen : SafeAreaFitter
{
    public enum AnimationType { Fade, Swipe }

    [Serializable]
    public sealed class TransitionInfo
    {
        public bool animate;
        public AnimationType animationType;
        public float animationDuration = 0.35f;
        public UIAnimation.Style animationStyle = UIAnimation.Style.EaseOut;
        public AnimationCurve? animationCurve;

        /// <summary>Raised at the end of every transition call.</summary>
        public UIEvent onTransition = new();
    }

    public string id = "";
    public TransitionInfo showTransition = new();
    public TransitionInfo hideTransition = new();

    public string Id => id;

    public virtual void Initialize()
    {
    }

    public virtual void Show(bool back, bool immediate) => Transition(showTransition, true, back, immediate);

    public virtual void Hide(bool back, bool immediate) => Transition(hideTransition, false, back, immediate);

    private void Transition(TransitionInfo info, bool show, bool back, bool immediate)
    {
        // The later transition takes over: an unfinished one must not hide the screen when it ends.
        StopTransitions();
        if (!info.animate || immediate)
        {
            // An immediate transition runs in no time, so it ends at once in its end state.
            SetVisible(show);
            if (show) PutInPlace();
        }
        else if (show)
        {
            SetVisible(true);
            Animate(info, true, back).Play();
        }
        else
        {
            // Still drawn while it leaves, but a tap on it no longer counts.
            SetTouchable(false);
            var leaving = Animate(info, false, back);
            leaving.OnAnimationFinished = static screen => screen.GetComponent<Screen>()?.SetVisible(false);
            leaving.Play();
        }
        info.onTransition.Invoke();
    }

    private UIAnimation Animate(TransitionInfo info, bool show, bool back)
    {
        UIAnimation animation;
        if (info.animationType == AnimationType.Swipe)
        {
            // Forward, the new screen comes in from the right and the old leaves to the left; back, the other way.
            var width = RectT.rect.width;
            var (from, to) = show ? (back ? -width : width, 0f) : (0f, back ? width : -width);
            animation = UIAnimation.PositionX(RectT, from, to, info.animationDuration);
        }
        else
        {
            if (show) PutInPlace();
            animation = UIAnimation.Alpha(gameObject, show ? 0 : 1, show ? 1 : 0, info.animationDuration);
        }
        animation.style = info.animationStyle;
        animation.animationCurve = info.animationCurve;
        animation.startOnFirstFrame = true;
        animation.OnAnimationFinished = null;
        return animation;
    }

    private void StopTransitions()
    {
        UIAnimation.GetAnimation(gameObject, UIAnimation.Type.PositionX)?.Stop();
        UIAnimation.GetAnimation(gameObject, UIAnimation.Type.Alpha)?.Stop();
    }

    /// <summary>A swipe that was cut short, or one out of the screen, must not leave the shown screen aside.</summary>
    private void PutInPlace() => RectT.anchoredPosition = new Vector2(0, RectT.anchoredPosition.y);

    internal void SetVisible(bool visible)
    {
        CG.alpha = visible ? 1 : 0;
        SetTouchable(visible);
    }
}
