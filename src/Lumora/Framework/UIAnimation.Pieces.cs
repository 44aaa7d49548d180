/*
 * Connects an animation to the component it drives and reads and writes the animated number there.
 * Play calls FindPiece before anything else, and Update asks PieceAlive before each step; the
 * null-forgiving accesses here rely on that order. Colours bypass CurrentValue and SetValue.
 */
using Lumora.Engine.UI;

namespace Lumora.Framework;

public sealed partial class UIAnimation
{
    private string PieceName => type switch
    {
        Type.Alpha => "canvas group",
        Type.Color => "graphic",
        _ => "rectangle",
    };

    /// <summary>Finds what the type animates; for a fade, adds a canvas group that lets touches through when there is none.</summary>
    private bool FindPiece()
    {
        switch (type)
        {
            case Type.Alpha:
                // The test is also true for a destroyed group, so a replay looks for a new one.
                if (!canvasGroup) canvasGroup = GetComponent<CanvasGroup>();
                if (canvasGroup is null)
                {
                    canvasGroup = gameObject.AddComponent<CanvasGroup>();
                    canvasGroup.blocksRaycasts = false;
                    gameObject.AddComponent<AddedCanvasGroup>();
                }
                // Read from the marker, not from whether this call added the group. A fade to 0
                // leaves group and marker in place when it is removed, so a later fade to 1
                // recognises them and takes both away.
                canvasGroupAdded = GetComponent<AddedCanvasGroup>() is not null;
                return true;
            case Type.Color:
                if (!graphic) graphic = GetComponent<Graphic>();
                return graphic is not null;
            default:
                // The cast gives null on an object with a plain transform, and Play then logs an
                // error and does not start.
                if (!rectT) rectT = transform as RectTransform;
                return rectT is not null;
        }
    }

    /// <summary>
    /// The conversion to bool is false for a destroyed component as well as for null, which catches
    /// a piece removed during a run or a delay.
    /// </summary>
    private bool PieceAlive() => type switch
    {
        Type.Alpha => (bool)canvasGroup,
        Type.Color => (bool)graphic,
        _ => (bool)rectT,
    };

    /// <summary>
    /// Runs in Play before the delay starts, so the start is the value at that moment; replaying
    /// halfway through a run continues from there.
    /// </summary>
    private void ReadCurrentFrom()
    {
        if (type == Type.Color) fromColor = graphic!.color;
        else fromValue = CurrentValue();
    }

    /// <summary>
    /// The last arm serves Alpha. A new type needs its own arm here and in SetValue, whose default
    /// writes the height.
    /// </summary>
    private float CurrentValue() => type switch
    {
        Type.PositionX => rectT!.anchoredPosition.x,
        Type.PositionY => rectT!.anchoredPosition.y,
        Type.ScaleX => rectT!.localScale.x,
        Type.ScaleY => rectT!.localScale.y,
        Type.RotationZ => rectT!.localEulerAngles.z,
        Type.Width => rectT!.sizeDelta.x,
        Type.Height => rectT!.sizeDelta.y,
        _ => canvasGroup!.alpha,
    };

    /// <summary>Sets only the animated component of the property; the others keep their values.</summary>
    private void SetValue(float value)
    {
        // Handled first because a fade never fills rectT.
        if (type == Type.Alpha)
        {
            canvasGroup!.alpha = value;
            return;
        }
        var rt = rectT!;
        // The other components are read afresh at each write, so PositionX and PositionY can run
        // together without undoing each other.
        switch (type)
        {
            case Type.PositionX:
                rt.anchoredPosition = new Vector2(value, rt.anchoredPosition.y);
                break;
            case Type.PositionY:
                rt.anchoredPosition = new Vector2(rt.anchoredPosition.x, value);
                break;
            case Type.ScaleX:
                rt.localScale = new Vector3(value, rt.localScale.y, rt.localScale.z);
                break;
            case Type.ScaleY:
                rt.localScale = new Vector3(rt.localScale.x, value, rt.localScale.z);
                break;
            case Type.RotationZ:
                rt.localEulerAngles = new Vector3(rt.localEulerAngles.x, rt.localEulerAngles.y, value);
                break;
            case Type.Width:
                rt.sizeDelta = new Vector2(value, rt.sizeDelta.y);
                break;
            default:
                rt.sizeDelta = new Vector2(rt.sizeDelta.x, value);
                break;
        }
    }
}
