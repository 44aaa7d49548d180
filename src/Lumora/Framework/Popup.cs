using Lumora.Base;
namespace Lumora.Framework;

/// <summary>
/// Base of every popup: opened by the <see cref="PopupManager"/> with values in and a closing callback, it
/// fades or zooms in, and on closing fades out and hands the callback whether it was cancelled and values out.
/// </summary>
public class Popup : UIMonoBehaviour
{
    public enum AnimType { Fade, Zoom }

    public delegate void PopupClosed(bool cancelled, object[] outData);

    private const string Tag = "Popup";

    public bool canAndroidBackClosePopup = true;
    public float animDuration = 0.3f;
    public AnimType animType = AnimType.Fade;

    /// <summary>The zoom's curve; without one the zoom eases out.</summary>
    public AnimationCurve? animCurve;

    /// <summary>The part that zooms; the whole popup when not set.</summary>
    public RectTransform? animContainer;

    public bool isInitialized;
    public bool isShowing;
    public PopupClosed? callback;

    public bool CanAndroidBackClosePopup => canAndroidBackClosePopup;

    public bool IsShowing => isShowing;

    public virtual void Initialize()
    {
    }

    /// <summary>Reads the values the popup was opened with.</summary>
    public virtual void OnShowing(object[] inData)
    {
    }

    /// <summary>Tells the popup manager that the popup is closing.</summary>
    public virtual void OnHiding()
    {
        if (PopupManager.Exists) PopupManager.Instance!.OnPopupHiding(this);
    }

    /// <summary>Opens the popup; one already open only takes the new callback.</summary>
    public void Show(object[] inData, PopupClosed? popupClosed)
    {
        callback = popupClosed;
        if (isShowing) return;
        isShowing = true;
        gameObject.SetActive(true);
        SetTouchable(true);
        var fade = UIAnimation.Alpha(gameObject, 0, 1, animDuration);
        fade.style = animType == AnimType.Zoom ? UIAnimation.Style.EaseOut : UIAnimation.Style.Linear;
        Run(fade);
        if (animType == AnimType.Zoom)
        {
            var container = animContainer ? animContainer! : RectT;
            Run(Zoom(UIAnimation.ScaleX(container, 0, 1, animDuration)));
            Run(Zoom(UIAnimation.ScaleY(container, 0, 1, animDuration)));
        }
        OnShowing(inData);
    }

    public void Hide(bool cancelled) => Hide(cancelled, []);

    /// <summary>Closes the popup with the callback told (cancelled, values); a closed popup only plays the tap sound.</summary>
    public void Hide(bool cancelled, object[] outData)
    {
        Sounds.Play("blup");
        if (!isShowing) return;
        isShowing = false;
        try
        {
            callback?.Invoke(cancelled, outData);
        }
        catch (Exception e)
        {
            Logger.LogError(Tag, $"The closing callback of '{name}' failed: {e}");
        }
        // Still drawn while it fades out, but its buttons no longer count a tap.
        SetTouchable(false);
        var fade = UIAnimation.Alpha(gameObject, 1, 0, animDuration);
        fade.style = UIAnimation.Style.EaseOut;
        Run(fade, static popup => popup.SetActive(false));
        OnHiding();
    }

    /// <summary>Closes the popup, not cancelled, with the action as its one value.</summary>
    public void HideWithAction(string action) => Hide(false, [action]);

    /// <summary>A popup fades on a group of its own, so a fade never adds one that lets touches through.</summary>
    protected override void Awake() => _ = CG;

    private UIAnimation Zoom(UIAnimation scale)
    {
        scale.style = animCurve is null ? UIAnimation.Style.EaseOut : UIAnimation.Style.Custom;
        scale.animationCurve = animCurve;
        return scale;
    }

    /// <summary>Plays from the start value at once; a callback an earlier request left on a reused animation is replaced.</summary>
    private static void Run(UIAnimation animation, Action<GameObject>? finished = null)
    {
        animation.startOnFirstFrame = true;
        animation.OnAnimationFinished = finished;
        animation.Play();
    }
}
