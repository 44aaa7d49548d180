/*
 * Prepares the animation component that moves one property of one object towards a target. The
 * public overloads differ in the property and in whether a start is given; they lead to Numeric or
 * Colour, and both take their component from Reuse. Because Reuse looks for a live component of
 * the same type first, a second call for one property takes over the earlier animation, while
 * different properties of an object get their own and can run side by side.
 */
using Lumora.Engine.UI;
using EngineColor = Lumora.Engine.Color;

namespace Lumora.Framework;

/// <summary>
/// Each factory takes the first live animation of its type on the object, or adds one, sets the duration and
/// removal at the end, and returns it unplayed: the caller sets style, delay and callbacks, then plays it.
/// A reused animation keeps what earlier callers set, except what the factory sets.
/// </summary>
public sealed partial class UIAnimation
{
    /// <summary>
    /// Without a start, the position is read when Play is called, not here, so a move made between
    /// the two calls counts.
    /// </summary>
    public static UIAnimation PositionX(RectTransform rect, float to, float duration) => Numeric(rect, Type.PositionX, null, to, duration);
    /// <summary>
    /// With linear style, 0 to 100 over 0.5 seconds stands at 50 after 0.25 seconds.
    /// </summary>
    public static UIAnimation PositionX(RectTransform rect, float from, float to, float duration) => Numeric(rect, Type.PositionX, from, to, duration);
    public static UIAnimation PositionY(RectTransform rect, float to, float duration) => Numeric(rect, Type.PositionY, null, to, duration);
    public static UIAnimation PositionY(RectTransform rect, float from, float to, float duration) => Numeric(rect, Type.PositionY, from, to, duration);
    public static UIAnimation ScaleX(RectTransform rect, float to, float duration) => Numeric(rect, Type.ScaleX, null, to, duration);
    public static UIAnimation ScaleX(RectTransform rect, float from, float to, float duration) => Numeric(rect, Type.ScaleX, from, to, duration);
    public static UIAnimation ScaleY(RectTransform rect, float to, float duration) => Numeric(rect, Type.ScaleY, null, to, duration);
    public static UIAnimation ScaleY(RectTransform rect, float from, float to, float duration) => Numeric(rect, Type.ScaleY, from, to, duration);
    public static UIAnimation RotationZ(RectTransform rect, float to, float duration) => Numeric(rect, Type.RotationZ, null, to, duration);
    /// <summary>
    /// Angles are blended as plain numbers, not by the shorter way round: 350 to 10 passes through
    /// 180 halfway.
    /// </summary>
    public static UIAnimation RotationZ(RectTransform rect, float from, float to, float duration) => Numeric(rect, Type.RotationZ, from, to, duration);
    public static UIAnimation Width(RectTransform rect, float to, float duration) => Numeric(rect, Type.Width, null, to, duration);
    /// <summary>
    /// The numbers are values of sizeDelta.x, not of the measured rect.
    /// </summary>
    public static UIAnimation Width(RectTransform rect, float from, float to, float duration) => Numeric(rect, Type.Width, from, to, duration);
    public static UIAnimation Height(RectTransform rect, float to, float duration) => Numeric(rect, Type.Height, null, to, duration);
    public static UIAnimation Height(RectTransform rect, float from, float to, float duration) => Numeric(rect, Type.Height, from, to, duration);

    /// <summary>A fade of the object's canvas group; an object without one gets one for the fade.</summary>
    public static UIAnimation Alpha(GameObject obj, float to, float duration) => Numeric(obj.transform, Type.Alpha, null, to, duration);
    public static UIAnimation Alpha(GameObject obj, float from, float to, float duration) => Numeric(obj.transform, Type.Alpha, from, to, duration);

    public static UIAnimation Color(Graphic graphic, EngineColor to, float duration) => Colour(graphic, null, to, duration);
    public static UIAnimation Color(Graphic graphic, EngineColor from, EngineColor to, float duration) => Colour(graphic, from, to, duration);

    /// <summary>
    /// A null start only raises useCurrentFrom; the old fromValue stays until Play overwrites it.
    /// </summary>
    private static UIAnimation Numeric(Transform target, Type type, float? from, float to, float duration)
    {
        var animation = Reuse(target.gameObject, type, duration);
        animation.useCurrentFrom = from is null;
        if (from is { } start) animation.fromValue = start;
        animation.toValue = to;
        return animation;
    }

    private static UIAnimation Colour(Graphic graphic, EngineColor? from, EngineColor to, float duration)
    {
        var animation = Reuse(graphic.gameObject, Type.Color, duration);
        // Set on each call, since a reused animation may still hold another graphic, and FindPiece
        // keeps a live one it already has.
        animation.graphic = graphic;
        animation.useCurrentFrom = from is null;
        if (from is { } start) animation.fromColor = start;
        animation.toColor = to;
        return animation;
    }

    private static UIAnimation Reuse(GameObject obj, Type type, float duration)
    {
        // A found animation may be in mid-run: it takes the new ends and duration at once but
        // keeps its elapsed time until Play restarts it.
        var animation = GetAnimation(obj, type);
        if (animation is null)
        {
            animation = obj.AddComponent<UIAnimation>();
            // Needed because a new component starts out as PositionX.
            animation.type = type;
        }
        animation.duration = duration;
        // Takes effect only when a run ends without looping; the removed component is then skipped
        // by GetAnimation, so the next call adds a fresh one.
        animation.destroyOnFinish = true;
        return animation;
    }
}
