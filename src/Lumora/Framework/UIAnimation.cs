using Lumora.Engine.UI;
using EngineColor = Lumora.Engine.Color;

namespace Lumora.Framework;

/// <summary>
/// Animates one property of its object from a start to an end value over a duration with an easing style,
/// after an optional delay, optionally looping, and can remove itself when done. Once warm, a running
/// animation allocates nothing per frame.
/// </summary>
public sealed partial class UIAnimation : MonoBehaviour
{
    public enum Type { PositionX, PositionY, ScaleX, ScaleY, RotationZ, Width, Height, Color, Alpha }

    public enum LoopType { None, Repeat, Reverse }

    public enum Style { Linear, EaseIn, EaseOut, Custom }

    private const string Tag = "UIAnimation";

    public string? id;
    public Type type = Type.PositionX;
    public LoopType loopType = LoopType.None;
    public Style style = Style.Linear;
    public float duration;
    public float startDelay;
    public bool startOnFirstFrame;
    public bool useCurrentFrom;
    public bool playOnStart;
    public AnimationCurve? animationCurve;
    public float fromValue;
    public float toValue;
    public EngineColor fromColor = EngineColor.clear;
    public EngineColor toColor = EngineColor.clear;
    public bool isPlaying;
    public float elapsedTime;
    public bool destroyOnFinish;
    public bool isDestroyed;
    public RectTransform? rectT;
    public Graphic? graphic;
    public CanvasGroup? canvasGroup;
    public bool canvasGroupAdded;
    public Action<GameObject>? OnAnimationFinished;

    // The delay is counted here rather than in a timed sequence, so a looping animation with a delay allocates nothing.
    private bool waitingForDelay;
    private double delayEnd;
    private int runStartFrame = -1;

    public bool IsPlaying => isPlaying;

    /// <summary>Eased progress for linear progress t in 0..1: t, t³, 1 − (1 − t)³ or the curve at t.</summary>
    public static float Ease(Style style, float t, AnimationCurve? curve = null) => style switch
    {
        Style.EaseIn => t * t * t,
        Style.EaseOut => 1 - (1 - t) * (1 - t) * (1 - t),
        Style.Custom when curve is not null => curve.Evaluate(t),
        _ => t,
    };

    /// <summary>Starts a run from the beginning, after the start delay; a run in progress gives way to it.</summary>
    public void Play() => Play(useCurrentFrom);

    /// <summary>Ends the run, or the wait before it, where it is; the finish callback is not called.</summary>
    public void Stop()
    {
        isPlaying = false;
        waitingForDelay = false;
    }

    /// <summary>Marks the animation removed and removes it, with the canvas group it added.</summary>
    public void DestroyAnimation()
    {
        if (isDestroyed) return;
        isDestroyed = true;
        Stop();
        if (canvasGroupAdded && canvasGroup && canvasGroup!.alpha >= 1)
        {
            Destroy(canvasGroup);
            Destroy(GetComponent<AddedCanvasGroup>());
        }
        Destroy(this);
    }

    protected override void Start()
    {
        if (playOnStart) Play();
    }

    protected override void Update()
    {
        if (waitingForDelay)
        {
            // The same allowance for rounding as the engine's timed waits: a float delay must not end a frame late.
            if (Time.timeAsDouble < delayEnd - 1e-6 * Math.Max(1, Math.Abs(delayEnd))) return;
            waitingForDelay = false;
            BeginRun();
            return;
        }
        // The frame that began the run had passed before the run existed.
        if (!isPlaying || Time.frameCount == runStartFrame) return;
        if (!PieceAlive())
        {
            Stop();
            Logger.LogError(Tag, $"{type} animation on '{name}' stopped: the {PieceName} it animates was removed");
            return;
        }
        elapsedTime += Time.deltaTime;
        Apply(elapsedTime);
        if (elapsedTime >= duration) EndRun();
    }

    private void Play(bool readCurrent)
    {
        if (isDestroyed) return;
        if (!FindPiece())
        {
            Logger.LogError(Tag, $"{type} animation on '{name}' cannot play: the object has no {PieceName}");
            return;
        }
        if (style == Style.Custom && animationCurve is null)
            Logger.LogWarning(Tag, $"{type} animation on '{name}' has the custom style but no curve; it runs linear");
        if (readCurrent) ReadCurrentFrom();
        Stop();
        if (startOnFirstFrame) Apply(0);
        if (startDelay > 0)
        {
            waitingForDelay = true;
            delayEnd = Time.timeAsDouble + startDelay;
        }
        else
        {
            BeginRun();
        }
    }

    private void BeginRun()
    {
        isPlaying = true;
        elapsedTime = 0;
        runStartFrame = Time.frameCount;
    }

    private void EndRun()
    {
        isPlaying = false;
        switch (loopType)
        {
            case LoopType.Repeat:
                // The same start and end again, even when the start was read from the property.
                Play(false);
                break;
            case LoopType.Reverse:
                useCurrentFrom = false;
                (fromValue, toValue) = (toValue, fromValue);
                (fromColor, toColor) = (toColor, fromColor);
                Play(false);
                break;
            default:
                if (destroyOnFinish) DestroyAnimation();
                OnAnimationFinished?.Invoke(gameObject);
                break;
        }
    }

    /// <summary>The value for a time into the run: eased, not clamped for numbers, clamped for colours.</summary>
    private void Apply(float time)
    {
        var t = duration > 0 ? Math.Min(time, duration) / duration : 1f;
        var e = Ease(style, t, animationCurve);
        if (type == Type.Color) graphic!.color = EngineColor.Lerp(fromColor, toColor, e);
        else SetValue(fromValue + (toValue - fromValue) * e);
    }
}
