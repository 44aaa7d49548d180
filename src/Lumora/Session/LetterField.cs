using Lumora.Data;
using Lumora.Engine.UI;

namespace Lumora.Session;

/// <summary>One answer cell. With the clear buttons removed, a sideways swipe over the cells clears them.</summary>
public sealed class LetterField : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float SwipeDistance = 200f;
    public const string PopClip = "Pop";

    public Text? text;
    public bool isEmpty = true;
    public bool isLocked;
    public bool isLast;
    public bool isDragged;
    public Letter? letterReference;

    /// <summary>The cells of the level, given when they are built; the swipe clears them all.</summary>
    public List<LetterField>? cells;

    public string Shown => text?.text ?? "";

    public void Play(string clip) => GetComponent<Animation>()?.Play(clip);

    public void OnBeginDrag(PointerEventData eventData) => isDragged = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (isDragged || cells is null || DataManager.Instance is not { removeCleaningButtons: true }) return;
        var scale = GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;
        if (MathF.Abs(eventData.position.x - eventData.pressPosition.x) / scale <= SwipeDistance) return;
        isDragged = true;
        Common.ClearAll(cells);
    }

    public void OnEndDrag(PointerEventData eventData) => isDragged = false;
}
